using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Blacksmith;

/// <summary>
/// The blacksmith: each worn piece in turn with its modifiers and average quality, and a reforge that rolls one
/// random reforgeable modifier again. A paid reforge costs 1,000 more each time; one reforge per run of the
/// application is free. The line rolled flashes green when it got better, red otherwise.
/// </summary>
public sealed class BlackSmithPopup : PausedHubPopup
{
    public static readonly ItemType[] SlotOrder = [ItemType.Weapon, ItemType.Shield, ItemType.Armor];
    public static readonly Color LegendaryColour = new(231 / 255f, 162 / 255f, 80 / 255f, 1f);
    public static readonly Color BetterColour = new(107 / 255f, 166 / 255f, 54 / 255f, 1f);
    public static readonly Color WorseColour = new(166 / 255f, 54 / 255f, 59 / 255f, 1f);
    public const float FlashSeconds = 0.2f;

    public int price = 10000;
    public int priceStep = 1000;
    public int currentPrice;
    /// <summary>One row per modifier line: its text and the image that flashes.</summary>
    public Label[] stats = [];
    public Image?[] statImages = [];
    public ItemType currentItem;
    public Label? title, priceText, quality;
    public ActionButton? nextWeaponButton, reforgeButton, reforgeAdsButton;
    public GameObject? legendaryLabel;
    /// <summary>The shown slot's own list, shared with the modifier system.</summary>
    public List<Modifier> selectedModifiers = new();
    public bool isLegendary;
    public readonly List<ItemType> availableItemTypes = new(3);
    public int currentItemTypeIndex;
    public readonly Dictionary<Modifier, int> modifierToStatUIMap = new();

    /// <summary>Reforges made in this run, paid and free.</summary>
    public int reforges;
    /// <summary>The last re-roll: its row and whether it got better.</summary>
    public int lastFlashRow = -1;
    public bool lastFlashBetter;
    public int lastSuccessCount;

    private Action? onOpen, onFree;

    protected override void Awake()
    {
        base.Awake();
        currentPrice = price;
        var hub = Events.instance;
        hub.BlacksmithActivated += onOpen = OnBlacksmithActivated;
        hub.ReforgedAds += onFree = OnReforgedAds;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.BlacksmithActivated -= onOpen;
        hub.ReforgedAds -= onFree;
    }

    public void OnBlacksmithActivated()
    {
        if (isShown) return;
        availableItemTypes.Clear();
        var slots = ModifiersSystem.instance;
        if (slots != null)
            foreach (var slot in SlotOrder)
                if (slots.SlotList(slot).Count > 0) availableItemTypes.Add(slot);
        if (availableItemTypes.Count == 0)
        {
            Debug.LogWarning("Íĺň äîńňóďíűő ďđĺäěĺňîâ");
            Purse.Say("noItemsAvailable");
            return;
        }
        Events.instance.GamePause?.Invoke();
        if (currentItemTypeIndex >= availableItemTypes.Count) currentItemTypeIndex = 0;
        Load(availableItemTypes[currentItemTypeIndex]);
        Show(true);
    }

    private void Load(ItemType slot)
    {
        currentItem = slot;
        var slots = ModifiersSystem.instance;
        selectedModifiers = slots != null ? slots.SlotList(slot) : new List<Modifier>();
        isLegendary = slots != null && slots.IsLegendary(slot);
        if (title != null) title.text = Purse.Translate(slot switch { ItemType.Weapon => "weapon", ItemType.Shield => "shield", _ => "armour" });
        UpdateUI();
    }

    public void NextWeapon()
    {
        if (availableItemTypes.Count == 0) return;
        currentItemTypeIndex = (currentItemTypeIndex + 1) % availableItemTypes.Count;
        Load(availableItemTypes[currentItemTypeIndex]);
    }

    public void UpdateUI()
    {
        legendaryLabel?.SetActive(isLegendary);
        modifierToStatUIMap.Clear();
        for (var i = 0; i < stats.Length; i++)
        {
            var shown = i < selectedModifiers.Count;
            stats[i].gameObject.transform.parent?.gameObject.SetActive(shown);
            if (!shown) continue;
            var m = selectedModifiers[i];
            stats[i].text = m.localizedDescription;
            stats[i].color = m.isLegendaryModifier ? LegendaryColour : Color.White;
            modifierToStatUIMap[m] = i;
        }
        if (priceText != null) priceText.text = PriceText.Of(currentPrice);
        if (quality != null) quality.text = NumberTexts.Of(AverageQuality());
        var any = AnyReforgeable();
        if (reforgeButton?.button != null) reforgeButton.button.interactable = any && Purse.CanPay(currentPrice);
        if (reforgeAdsButton?.button != null) reforgeAdsButton.button.interactable = any;
    }

    /// <summary>The mean of the stars, rounded half to even, at most 5; below 2 shows as 1.</summary>
    public int AverageQuality()
    {
        if (selectedModifiers.Count == 0)
        {
            Debug.LogWarning(Modifier.EmptyListWarning);
            return 1;
        }
        return Modifier.MeanQuality(selectedModifiers);
    }

    private bool AnyReforgeable()
    {
        foreach (var m in selectedModifiers)
            if (m.isReforged) return true;
        return false;
    }

    /// <summary>The paid reforge: charged even when every reforgeable line is at five stars already.</summary>
    public void ReforgeWeapon()
    {
        if (!AnyReforgeable()) return;
        if (!Purse.TryPay(currentPrice)) return;
        currentPrice += priceStep;
        Reforge();
    }

    /// <summary>The free-reforge button: gone for the rest of the run once pressed.</summary>
    public void AskFreeReforge()
    {
        reforgeAdsButton?.gameObject.SetActive(false);
        RewardService.instance?.ShowRewardedAdReforged();
    }

    private void OnReforgedAds()
    {
        if (!isShown || !AnyReforgeable()) return;
        Reforge();
    }

    private void Reforge()
    {
        ReforgeRandomModifier();
        reforges++;
        UpdateUI();
        ModifiersSystem.instance?.SaveModifiers();
    }

    public void ReforgeRandomModifier()
    {
        var candidates = new List<Modifier>(selectedModifiers.Count);
        foreach (var m in selectedModifiers)
            if (m.isReforged && m.CalculateQuality() <= 4) candidates.Add(m);
        if (candidates.Count == 0) return;
        var random = scene.Random;
        var chosen = candidates[random.Range(0, candidates.Count)];
        var before = chosen.CalculateQuality();
        var luck = PlayerStats.instance != null ? PlayerStats.instance.luck : 0;
        var isMax = random.Range(0f, 100f) < 10f + 0.1f * luck;
        // off the hero with its old values, rolled again, and on with the new ones
        var hub = Events.instance;
        hub.ModifierRemoved?.Invoke(chosen);
        chosen.Initialize(isMax, false);
        hub.ModifierAdded?.Invoke(chosen);
        var after = chosen.CalculateQuality();
        if (after == 5) lastSuccessCount++;
        if (!modifierToStatUIMap.TryGetValue(chosen, out var row)) return;
        lastFlashRow = row;
        lastFlashBetter = after > before;
        Flash(row, lastFlashBetter ? BetterColour : WorseColour);
    }

    private void Flash(int row, Color to)
    {
        if (row >= statImages.Length || statImages[row] is not { } image) return;
        var back = image.color;
        var tweens = scene.Tweens;
        tweens.Sequence().SetLink(gameObject)
            .Append(tweens.To(() => image.color, c => image.color = c, to, FlashSeconds))
            .Append(tweens.To(() => image.color, c => image.color = c, back, FlashSeconds));
    }
}
