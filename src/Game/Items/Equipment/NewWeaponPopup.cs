using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items;

/// <summary>
/// The offer of a new weapon, shield or armour: its rolled modifier lines with their stars, the average quality,
/// the sale price; take it (the worn piece of that slot is sold), sell it at once, or compare it with what is
/// worn. A found offer pauses play and must be taken or sold; a crafted one may also be closed. The two
/// auto-sell settings sell an offer before it shows.
/// </summary>
public class NewWeaponPopup : PausingPopup
{
    [ThreadStatic] public static NewWeaponPopup instance = null!;

    /// <summary>Seconds the take button stays locked after a found offer shows, so a tap meant for play does not take it.</summary>
    public const float EquipLockSeconds = 1.3f;
    /// <summary>Extra sale value of a crafted item, per modifier, in modifier prices.</summary>
    public const int RuneItemPriceFactor = 12;

    public RecycledList? stats;
    public ItemPickupObject? currentItem;
    public Label? title, priceText, qualityText;
    public Image[] qualityStars = [];
    public Button? compareButton, sellButton, equipButton, closeButton;
    public GameObject? legendaryLabel;
    public Image? bg;
    public List<Modifier> selectedModifiers = new();
    public List<Modifier> backupModifiers = new();
    public bool isOld;
    public int price;
    public int quality = 1;
    public bool isLegendary;
    public bool backupIsLegendary;
    public bool isRuneItem;
    public Item? runeItem;
    public float startTime;
    public bool isAutoSell;
    public bool isAutoSellLegend;

    /// <summary>Fills a stat row: its text, its colour and its stars.</summary>
    public Action<GameObject, Modifier>? bindRow;

    private float equipUnlockAt = float.NaN;

    protected override void Awake()
    {
        base.Awake();
        pausesOutsidePlay = true;
        if (!IsShop) instance = this;
        var hub = Events.instance;
        if (IsShop) hub.ModifiersSelectedShop += OnModifiersSelected;
        else
        {
            hub.ModifiersSelected += OnModifiersSelected;
            hub.ModifiersSelectedRuneItem += OnModifiersSelectedRuneItem;
        }
        hub.LevelFailed += OnLevelFailed;
        hub.SetSetting += OnSetSetting;
        isAutoSell = Prefs.GetInt(SettingNames.AutoSell) == 1;
        isAutoSellLegend = Prefs.GetInt(SettingNames.AutoSellLegend) == 1;
        if (stats != null) stats.bindRow = BindRow;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.ModifiersSelectedShop -= OnModifiersSelected;
        hub.ModifiersSelected -= OnModifiersSelected;
        hub.ModifiersSelectedRuneItem -= OnModifiersSelectedRuneItem;
        hub.LevelFailed -= OnLevelFailed;
        hub.SetSetting -= OnSetSetting;
        if (instance == this) instance = null!;
    }

    /// <summary>The weapon shop's popup answers the shop's rolls instead of the found ones.</summary>
    protected virtual bool IsShop => false;

    /// <summary>The counters of taken and sold items, when the scene keeps them.</summary>
    public EquipmentCounters? counters;

    private void OnSetSetting(string name, bool isOn)
    {
        if (name == SettingNames.AutoSell) isAutoSell = isOn;
        else if (name == SettingNames.AutoSellLegend) isAutoSellLegend = isOn;
    }

    /// <summary>A found or traded item was rolled: show it, or sell it at once when a setting says so.</summary>
    public virtual void OnModifiersSelected(List<Modifier> modifiers, ItemPickupObject marker, bool legendary)
    {
        isRuneItem = false;
        runeItem = null;
        isOld = false;
        isLegendary = legendary;
        Present(marker, modifiers, closable: false);
        if (!IsShop && ((isAutoSell && !legendary) || (legendary && isAutoSellLegend)))
        {
            Wallet?.AddCurrency(price);
            counters?.Sold(legendary);
            return;
        }
        if (isShown) OnShowing();
        else if (IsShop) ShowOverPause();
        else Open();
    }

    /// <summary>A crafted recipe item: shown with its fixed modifiers, closable, never auto-sold.</summary>
    public void OnModifiersSelectedRuneItem(ItemPickupObject marker, Item item)
    {
        runeItem = item;
        isRuneItem = true;
        isOld = false;
        isLegendary = true;
        Present(marker, ModifiersSystem.instance?.selectedModifiers, closable: true);
        if (isShown) OnShowing();
        else ShowOverPause();
    }

    // the offer's modifiers in place of the last one's, and every figure drawn from them
    private void Present(ItemPickupObject marker, List<Modifier>? modifiers, bool closable)
    {
        backupModifiers.Clear();
        closeButton?.gameObject.SetActive(closable);
        selectedModifiers.Clear();
        if (modifiers != null) selectedModifiers.AddRange(modifiers);
        currentItem = marker;
        SetTitle();
        UpdateUI();
        CalculateAndDisplayAverageQuality(selectedModifiers);
        price = CalculatePrice(selectedModifiers);
        ShowPrice();
    }

    protected override void ShowStart() => OnShowing();

    // each new offer: the backdrop only while resuming is blocked, and the take button locked for a moment
    private void OnShowing()
    {
        if (bg != null) bg.enabled = GameManager.instance != null && GameManager.instance.isResumeBlocked;
        startTime = scene.Time.realtimeSinceStartup;
        if (IsShop || equipButton == null) return;
        equipButton.interactable = false;
        equipUnlockAt = startTime + EquipLockSeconds;
    }

    protected override void HideStart()
    {
        if (bg != null) bg.enabled = false;
    }

    protected override void Update()
    {
        if (float.IsNaN(equipUnlockAt) || scene.Time.realtimeSinceStartup < equipUnlockAt) return;
        equipUnlockAt = float.NaN;
        if (equipButton != null && !isOld) equipButton.interactable = true;
    }

    /// <summary>The slot the offer is for, from its marker's class.</summary>
    public ItemType Slot => SlotOf(currentItem);

    public static ItemType SlotOf(ItemPickupObject? marker) => marker switch
    {
        Armor => ItemType.Armor,
        Shield => ItemType.Shield,
        _ => ItemType.Weapon,
    };

    /// <summary>What the slot of <paramref name="slot"/> wears now, and whether it is legendary.</summary>
    public static List<Modifier>? Worn(ItemType slot, out bool legendary)
    {
        var system = ModifiersSystem.instance;
        legendary = false;
        if (system == null) return null;
        switch (slot)
        {
            case ItemType.Armor:
                legendary = system.isLegendaryArmor;
                return system.armorModifiers;
            case ItemType.Shield:
                legendary = system.isLegendaryShield;
                return system.shieldModifiers;
            default:
                legendary = system.isLegendaryWeapon;
                return system.weaponModifiers;
        }
    }

    public virtual void UpdateUI()
    {
        legendaryLabel?.SetActive(isLegendary);
        compareButton?.gameObject.SetActive(true);
        stats?.SetCount(selectedModifiers.Count);
        if (compareButton != null) compareButton.interactable = Worn(Slot, out _) is { Count: > 0 };
    }

    // a found item must be taken or sold: the back key leaves the comparison, and closes only an offer with a close button
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        if (isOld) ToggleModifiers();
        else if (isRuneItem || IsShop) Close();
    }

    /// <summary>Flips between the offer and the piece worn in its slot.</summary>
    public void ToggleModifiers()
    {
        isOld = !isOld;
        if (sellButton != null) sellButton.interactable = !isOld;
        if (equipButton != null) equipButton.interactable = !isOld && float.IsNaN(equipUnlockAt);
        if (isOld)
        {
            backupModifiers.Clear();
            backupModifiers.AddRange(selectedModifiers);
            backupIsLegendary = isLegendary;
            selectedModifiers.Clear();
            var worn = Worn(Slot, out var wornLegendary);
            if (worn != null) selectedModifiers.AddRange(worn);
            isLegendary = wornLegendary;
            priceText?.transform.parent?.gameObject.SetActive(false);
        }
        else
        {
            if (backupModifiers.Count == 0) return;
            selectedModifiers.Clear();
            selectedModifiers.AddRange(backupModifiers);
            isLegendary = backupIsLegendary;
            priceText?.transform.parent?.gameObject.SetActive(true);
        }
        SetTitle();
        CalculateAndDisplayAverageQuality(selectedModifiers);
        UpdateUI();
    }

    /// <summary>Takes the offer: the modifier system sells the worn piece and wears this one.</summary>
    public virtual void ItemSelected()
    {
        if (isOld) ToggleModifiers();
        var legendary = isLegendary;
        Events.instance.WeaponSelected?.Invoke(currentItem!, legendary);
        counters?.Taken(legendary);
        Close();
    }

    /// <summary>Sells the offer at its price.</summary>
    public void ItemSell()
    {
        if (isOld) ToggleModifiers();
        Wallet?.AddCurrency(price);
        if (isRuneItem && runeItem != null) Events.instance.RuneItemApplied?.Invoke(runeItem);
        counters?.Sold(isLegendary);
        Close();
    }

    private void OnLevelFailed()
    {
        if (isShown) Hide(true);
    }

    /// <summary>The average of the lines' stars: rounded, at most 5, and 1 below 2.</summary>
    public void CalculateAndDisplayAverageQuality(List<Modifier> modifiers)
    {
        if (modifiers.Count == 0)
        {
            scene.Log.Warning(Modifier.EmptyListWarning);
            return;
        }
        var q = Modifier.MeanQuality(modifiers);
        quality = q;
        if (qualityText != null) qualityText.text = q.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < qualityStars.Length; i++) qualityStars[i].color = i < q ? UiTheme.Gold : UiTheme.PanelInner;
    }

    /// <summary>Sale value: each line's price plus the hero's level times a draw from 0 to luck; crafted items are worth more.</summary>
    public virtual int CalculatePrice(List<Modifier> modifiers) => SalePrice(modifiers, isRuneItem, scene.Random);

    public static int SalePrice(List<Modifier> modifiers, bool isRuneItem, RandomSource random)
    {
        var level = PlayerLevel.instance?.currentLevel ?? 0;
        var luck = Math.Max(0, PlayerStats.instance?.luck ?? 0);
        var total = 0;
        foreach (var m in modifiers)
        {
            total += m.price + level * random.Range(0, luck + 1);
            if (isRuneItem) total += RuneItemPriceFactor * m.price;
        }
        return total;
    }

    protected void ShowPrice()
    {
        if (priceText != null) priceText.text = price.ToString(CultureInfo.InvariantCulture);
    }

    protected static CurrencyManager? Wallet => GameManager.instance?.currencyManager;

    private void SetTitle()
    {
        if (title == null) return;
        var slot = Slot;
        var key = slot switch
        {
            ItemType.Armor => isOld ? "oldArmour" : "newArmour",
            ItemType.Shield => isOld ? "oldShield" : "newShield",
            _ => isOld ? "oldWeapon" : "newWeapon",
        };
        title.text = Purse.Translate(key);
    }

    private void BindRow(GameObject row, int index)
    {
        if (index < selectedModifiers.Count) bindRow?.Invoke(row, selectedModifiers[index]);
    }
}
