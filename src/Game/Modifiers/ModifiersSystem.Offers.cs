using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

public sealed partial class ModifiersSystem
{
    /// <summary>How many modifiers an offer holds before the pool's limit: the level's count, less one or two for an ordinary item, at most ten.</summary>
    public static int OfferSize(int maxItemStatsCount, bool isLegendary)
    {
        var n = maxItemStatsCount;
        if (!isLegendary) n -= n > 4 ? 2 : 1;
        return Math.Min(n, MaxOfferSize);
    }

    /// <summary>
    /// Rolls an offer for an item of <paramref name="itemType"/> from the pool and announces it. With a chance of
    /// <paramref name="maxStatsProcent"/> percent every modifier takes its maximum values. An empty pool gives none.
    /// </summary>
    public void SelectRandomModifiers(ItemType itemType, bool isLegendary, float maxStatsProcent, bool isShop)
    {
        var game = GameManager.instance;
        var n = OfferSize(game != null ? game.currentMaxItemStatsCount : 3, isLegendary);
        tempModifiers.Clear();
        foreach (var t in availableModifiers)
        {
            if ((t.itemType & itemType) != itemType) continue;
            if (t.isEquipped && !t.CurrentEquipItems.Contains(itemType)) continue;
            if (t.isLegendaryModifier && !isLegendary) continue;
            tempModifiers.Add(t);
        }
        if (tempModifiers.Count < n)
        {
            if (tempModifiers.Count == 0)
            {
                Debug.LogError(NotEnoughModifiers);
                return;
            }
            Debug.LogWarning(FewModifiers);
            n = tempModifiers.Count;
        }
        selectedModifiers.Clear();
        var isMax = maxStatsProcent > Rng.Range(0f, 100f);
        for (var i = 0; i < n; i++)
        {
            var index = Rng.Range(0, tempModifiers.Count);
            var copy = tempModifiers[index].Copy();
            copy.SetId();
            copy.Initialize(isMax, false);
            selectedModifiers.Add(copy);
            tempModifiers.RemoveAt(index);
        }
        var marker = MarkerOf(itemType);
        var hub = Events.instance;
        if (isShop) hub.ModifiersSelectedShop?.Invoke(selectedModifiers, marker, true);
        else hub.ModifiersSelected?.Invoke(selectedModifiers, marker, isLegendary);
    }

    /// <summary>
    /// Wears the offer in <paramref name="item"/>'s slot: the piece worn there is sold and taken off first, then each
    /// offered modifier is owned and applied.
    /// </summary>
    public void ApplySelectedModifiers(ItemPickupObject item, bool isLegendary)
    {
        var slot = SlotOf(item);
        var list = SlotList(slot);
        if (list.Count > 0)
        {
            var value = saleValue(list);
            GameManager.instance?.currencyManager?.AddCurrency(value);
        }
        RemoveItemModifiers(list, slot);
        targetModifiers = list;
        SetLegendary(slot, isLegendary);
        var hub = Events.instance;
        foreach (var m in selectedModifiers)
        {
            FindTemplate(m.description)?.AddToCurrentEquipItems(slot);
            targetModifiers.Add(m);
            acquiredModifiers.Add(m);
            hub.ModifierAdded?.Invoke(m);
        }
        selectedModifiers.Clear();
    }

    /// <summary>Takes the modifiers of <paramref name="itemModifiers"/>, worn in <paramref name="itemType"/>, off the hero and out of the owned list.</summary>
    public void RemoveItemModifiers(List<Modifier> itemModifiers, ItemType itemType)
    {
        var hub = Events.instance;
        foreach (var m in itemModifiers)
        {
            FindTemplate(m.description)?.RemoveFromCurrentEquipItems(itemType);
            hub.ModifierRemoved?.Invoke(m);
            acquiredModifiers.Remove(m);
            ModifierValueKeys.Forget(m);
        }
        itemModifiers.Clear();
    }

    public void OnWeaponTriggered(ItemPickupObject pickup)
    {
        var luck = PlayerStats.instance != null ? PlayerStats.instance.luck : 0;
        var influence = GameManager.instance != null ? GameManager.instance.levelSpawnInfluence : 0;
        SelectRandomModifiers(SlotOf(pickup), pickup.isLegendary, luck * 0.1f + 10f + influence / 25f, false);
    }

    public void OnWeaponSelected(ItemPickupObject item, bool isLegendary)
    {
        ApplySelectedModifiers(item, isLegendary);
        SaveModifiers();
    }

    /// <summary>The weapon shop's next offer: a legendary piece of any kind.</summary>
    public void OnShopMagActivated()
    {
        var hub = Events.instance;
        // without a shop popup to show the offer and resume, a pause would never end
        if (hub.ModifiersSelectedShop == null) return;
        hub.GamePause?.Invoke();
        SelectRandomModifiers(Modifier.Slots[Rng.Range(0, Modifier.Slots.Length)], true, 1f, true);
    }

    public void OnAbilityActivated(Ability ability) => AddToPool(ability.abilityModifiers);

    public void OnAbilityDeactivated(Ability ability) => RemoveFromPool(ability.abilityModifiers);

    public void OnBaseAttackEnabled(PlayerBaseAttack attack)
    {
        baseAttack = attack;
        isBaseAttackEnabled = true;
        AddToPool(attack.abilityModifiers);
    }

    public void OnBaseAttackDisabled(PlayerBaseAttack attack)
    {
        isBaseAttackEnabled = false;
        RemoveFromPool(attack.abilityModifiers);
    }

    private void AddToPool(Modifier[] templates)
    {
        foreach (var t in templates)
            if (!availableModifiers.Contains(t)) availableModifiers.Add(t);
    }

    private void RemoveFromPool(Modifier[] templates)
    {
        foreach (var t in templates) availableModifiers.Remove(t);
    }

    public void OnLevelStarted()
    {
        if (testModifier == null) return;
        testModifier.Initialize(false, false);
        Events.instance.ModifierAdded?.Invoke(testModifier);
        acquiredModifiers.Add(testModifier);
        SaveModifiers();
    }
}
