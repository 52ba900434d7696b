using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// The modifiers of the run: the pool of kinds that may be offered, the offer for a found or bought item, the
/// modifiers owned and worn in each slot, and their saving. Offers are announced with <c>ModifiersSelected</c>
/// (or <c>ModifiersSelectedShop</c>); taking the item (<c>WeaponSelected</c>) sells the slot's old piece and wears
/// the offer.
/// </summary>
public sealed partial class ModifiersSystem : Component, IReportSource
{
    public const string NotEnoughModifiers = "Not enough modifiers to choose from.";
    public const string FewModifiers = "Few modifiers to choose from.";
    /// <summary>No offer holds more than this many modifiers.</summary>
    public const int MaxOfferSize = 10;

    [ThreadStatic] public static ModifiersSystem instance = null!;

    /// <summary>A kind applied at every level start (a testing aid; normally none).</summary>
    public Modifier? testModifier;
    /// <summary>Every kind of the game; saved kinds are found here.</summary>
    public List<Modifier> allInGameModifiers = new();
    /// <summary>The kinds that may be offered from the start.</summary>
    public List<Modifier> allStartModifiers = new();
    /// <summary>The kinds that may be offered now.</summary>
    public readonly List<Modifier> availableModifiers = new();
    /// <summary>The current offer.</summary>
    public readonly List<Modifier> selectedModifiers = new(MaxOfferSize);
    /// <summary>Every modifier the hero owns.</summary>
    public readonly List<Modifier> acquiredModifiers = new();
    public readonly List<Modifier> weaponModifiers = new(MaxOfferSize);
    public readonly List<Modifier> shieldModifiers = new(MaxOfferSize);
    public readonly List<Modifier> armorModifiers = new(MaxOfferSize);
    public bool isLegendaryWeapon;
    public bool isLegendaryShield;
    public bool isLegendaryArmor;
    /// <summary>What the old piece of a slot sells for when a new one replaces it; the item popup may set its own.</summary>
    public Func<List<Modifier>, int> saleValue = CalculatePrice;
    /// <summary>Base-attack kinds in the pool while the attack is on.</summary>
    public PlayerBaseAttack? baseAttack;

    private readonly List<Modifier> tempModifiers = new();
    private List<Modifier>? targetModifiers;
    private bool isBaseAttackEnabled;
    // the offer names the item kind through a bare marker of its class, one of each kept for every offer
    private readonly WeaponPickupObject weaponMarker = new();
    private readonly Shield shieldMarker = new();
    private readonly Armor armorMarker = new();

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.WeaponTriggered += OnWeaponTriggered;
        hub.WeaponSelected += OnWeaponSelected;
        hub.ShopMagActivated += OnShopMagActivated;
        hub.AbilityActivated += OnAbilityActivated;
        hub.AbilityDeactivated += OnAbilityDeactivated;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelRestarted += InitModifiers;
        InitModifiers();
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.WeaponTriggered -= OnWeaponTriggered;
        hub.WeaponSelected -= OnWeaponSelected;
        hub.ShopMagActivated -= OnShopMagActivated;
        hub.AbilityActivated -= OnAbilityActivated;
        hub.AbilityDeactivated -= OnAbilityDeactivated;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelRestarted -= InitModifiers;
        if (instance == this) instance = null!;
    }

    /// <summary>Everything owned goes; the pool is the start kinds again, with those of whatever is active now.</summary>
    public void InitModifiers()
    {
        RemoveAllModifiers();
        availableModifiers.AddRange(allStartModifiers);
        // whichever order the restart reaches the abilities and us, what is active keeps its kinds offered
        if (isBaseAttackEnabled && baseAttack != null) AddToPool(baseAttack.abilityModifiers);
        var abilities = AbilitiesSystem.instance;
        if (abilities == null) return;
        foreach (var a in abilities.allAbilities)
            if (a.isActive) AddToPool(a.abilityModifiers);
    }

    /// <summary>Takes every owned modifier off its targets and empties the pool, the owned list and the slots.</summary>
    public void RemoveAllModifiers()
    {
        // the templates' slot sets too, or a kind worn before the restart would never be offered again
        foreach (var template in allInGameModifiers) template.ClearCurrentEquipItems();
        var hub = Events.instance;
        // each copy leaves the count as it goes, so the last of a switch held twice turns it off
        while (acquiredModifiers.Count > 0)
        {
            var m = acquiredModifiers[0];
            hub?.ModifierRemoved?.Invoke(m);
            m.ClearCurrentEquipItems();
            ModifierValueKeys.Forget(m);
            acquiredModifiers.RemoveAt(0);
        }
        availableModifiers.Clear();
        weaponModifiers.Clear();
        shieldModifiers.Clear();
        armorModifiers.Clear();
    }

    /// <summary>Owned modifiers of the same kind as <paramref name="targetModifier"/>.</summary>
    public int CountModifiers(Modifier targetModifier)
    {
        var n = 0;
        foreach (var m in acquiredModifiers)
            if (m.description == targetModifier.description) n++;
        return n;
    }

    /// <summary>The slot an offered item goes to: by its class.</summary>
    public static ItemType SlotOf(ItemPickupObject item) => item switch
    {
        Armor => ItemType.Armor,
        Shield => ItemType.Shield,
        _ => ItemType.Weapon,
    };

    /// <summary>The worn modifiers of <paramref name="slot"/>.</summary>
    public List<Modifier> SlotList(ItemType slot) => slot switch
    {
        ItemType.Armor => armorModifiers,
        ItemType.Shield => shieldModifiers,
        _ => weaponModifiers,
    };

    /// <summary>Whether the piece worn in <paramref name="slot"/> is legendary.</summary>
    public bool IsLegendary(ItemType slot) => slot switch
    {
        ItemType.Armor => isLegendaryArmor,
        ItemType.Shield => isLegendaryShield,
        _ => isLegendaryWeapon,
    };

    private void SetLegendary(ItemType slot, bool isLegendary)
    {
        switch (slot)
        {
            case ItemType.Armor: isLegendaryArmor = isLegendary; break;
            case ItemType.Shield: isLegendaryShield = isLegendary; break;
            default: isLegendaryWeapon = isLegendary; break;
        }
    }

    /// <summary>The bare item of <paramref name="slot"/>'s class that names the kind of an offer.</summary>
    public ItemPickupObject MarkerOf(ItemType slot) => slot switch
    {
        ItemType.Armor => armorMarker,
        ItemType.Shield => shieldMarker,
        _ => weaponMarker,
    };

    /// <summary>The first kind of the game with <paramref name="description"/>; null when none has it.</summary>
    public Modifier? FindTemplate(string description)
    {
        foreach (var t in allInGameModifiers)
            if (t.description == description) return t;
        return null;
    }

    /// <summary>
    /// Sale value of a piece: per modifier its price plus the hero's level times a draw from 0 to luck. Drawn
    /// afresh at every call.
    /// </summary>
    public static int CalculatePrice(List<Modifier> modifiers)
    {
        var level = PlayerLevel.instance != null ? PlayerLevel.instance.currentLevel : 1;
        var luck = PlayerStats.instance != null ? Math.Max(PlayerStats.instance.luck, 0) : 0;
        var total = 0;
        foreach (var m in modifiers) total += m.price + level * Rng.Range(0, luck + 1);
        return total;
    }

    public void Report(IReportSink sink) => sink.Add("modifiersOwned", acquiredModifiers.Count);
}
