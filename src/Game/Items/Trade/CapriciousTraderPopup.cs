/*
 * Runs the trader's wheel from the event that opens it to the granted prize. A paid turn starts
 * Spin at once; a free one goes through the reward service, comes back as the RandomItemAds event
 * and starts Spin after a delay. Spin draws pictures through GetRandomItemIndex and hands the last
 * to ActivateSelectedItem, which turns its sprite name into coins, experience, items or an
 * equipment offer. isSpinning guards both ways in and tells Close that a prize is still owed.
 */
using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Trade;

/// <summary>
/// The capricious trader's wheel: a paid or free turn flips the picture through the prizes, slowing down over
/// about three seconds, and grants the prize it stops on.
/// </summary>
public sealed class CapriciousTraderPopup : PausedHubPopup
{
    public const string TraderSprite = "chest";
    public const float FreeTurnDelay = 1f;

    public Image? itemImage;
    public ActionButton? buyButton;
    public ActionButton? buyAdsButton;
    public string trader = TraderSprite;
    public ItemData[] items = [];
    public float changeInterval = 0.1f;
    public float selectionTime = 3f;
    /// <summary>
    /// Percent by which a spin's length may differ from selectionTime: with 3 s and -10 to 10, a
    /// spin is set to run 2.7 to 3.3 s.
    /// </summary>
    public float minSelectionTimeVariance = -10f;
    public float maxSelectionTimeVariance = 10f;
    public Label? addedCountText;
    public Label? priceText;
    public int price = 200000;
    public int currentPrice;
    /// <summary>
    /// Kept from one spin to the next; -1 matches no index, so the very first draw excludes
    /// nothing.
    /// </summary>
    public int lastSelectedItemIndex = -1;
    public float startInterval = 0.1f;
    public float endInterval = 0.5f;
    /// <summary>The trader's own draws: the prize walk and the rune kind, forked from the scene's source.</summary>
    public RandomSource random = new(17);

    /// <summary>Turns taken in this run, for the report.</summary>
    public int traderTurns;
    /// <summary>The last prize granted, by picture name.</summary>
    public string lastPrize = "";
    /// <summary>Every picture shown in the current or last spin, in order.</summary>
    public readonly List<int> flips = new(64);
    public bool isSpinning;

    private Routine? spin;
    /// <summary>
    /// Held in fields so that OnDestroy can unsubscribe, and StopSpin cancel, the same delegate
    /// instances.
    /// </summary>
    private Action? onOpen, onFree, startFree;

    protected override void Awake()
    {
        base.Awake();
        currentPrice = price;
        random = scene.Random.Fork();
        startFree = () => spin = StartRoutine(Spin());
        var hub = Events.instance;
        hub.CapritiousTraderActivated += onOpen = Open;
        hub.RandomItemAds += onFree = OnFreeTurn;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.CapritiousTraderActivated -= onOpen;
        hub.RandomItemAds -= onFree;
    }

    private void Open()
    {
        if (!isShown) PauseAndShow(blockResume: true);
    }

    protected override void OnLevelFailed()
    {
        if (!isShown) return;
        // Stopped before hiding, so neither the routine nor a delayed free start can grant a prize
        // afterwards; the turn ends without one.
        StopSpin();
        Hide(false);
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        if (priceText != null) priceText.text = PriceText.Of(price);
        SetInteractable(buyButton, Purse.CanPay(price) && !isSpinning);
        addedCountText?.gameObject.SetActive(false);
        if (itemImage != null) itemImage.sprite = trader;
    }

    /// <summary>The paid turn.</summary>
    public void StartItemSelection()
    {
        if (isSpinning || !isShown) return;
        if (items.Length == 0)
        {
            Debug.LogWarning("Capricious trader: no prizes to spin for; the turn is not taken");
            return;
        }
        // Payment is the last check, so a turn turned down for any earlier reason costs nothing.
        if (!Purse.TryPay(price)) return;
        SetInteractable(buyButton, false);
        SetInteractable(buyAdsButton, false);
        spin = StartRoutine(Spin());
    }

    /// <summary>The free-turn button: once per run of the application.</summary>
    public void AskFreeTurn()
    {
        if (isSpinning) return;
        buyAdsButton?.gameObject.SetActive(false);
        RewardService.instance?.ShowRewardedAdRandomItem();
    }

    private void OnFreeTurn()
    {
        if (!isShown || isSpinning || items.Length == 0) return;
        SetInteractable(buyButton, false);
        SetInteractable(buyAdsButton, false);
        // Set before the delay rather than left to Spin, so that no second turn can start while
        // this one waits and Close already counts it as owed.
        isSpinning = true;
        Invoke(startFree!, FreeTurnDelay);
    }

    private IEnumerator Spin()
    {
        isSpinning = true;
        traderTurns++;
        flips.Clear();
        addedCountText?.gameObject.SetActive(false);
        var length = selectionTime * (1f + scene.Random.Range(minSelectionTimeVariance, maxSelectionTimeVariance) / 100f);
        var elapsed = 0f;
        var interval = startInterval;
        // Stays -1 if the length is zero or less, in which case no picture is drawn and no prize
        // granted.
        var index = -1;
        while (elapsed < length)
        {
            index = GetRandomItemIndex();
            flips.Add(index);
            if (itemImage != null) itemImage.sprite = items[index].sprite;
            yield return new WaitForSeconds(interval);
            elapsed += interval;
            // The wait grows in line with elapsed time: 0.1 s at the start, 0.3 s at 1.5 of 3 s,
            // and 0.5 s from 3 s on, where the clamp holds it for longer spins.
            interval = startInterval + (endInterval - startInterval) * Math.Clamp(elapsed / selectionTime, 0f, 1f);
        }
        spin = null;
        // Cleared before the grant, so a Close from here on finds nothing owed and does not grant
        // a second prize.
        isSpinning = false;
        if (index >= 0) ActivateSelectedItem(items[index].sprite);
    }

    /// <summary>A weighted draw that never repeats the picture shown last.</summary>
    public int GetRandomItemIndex()
    {
        // A single prize has to be allowed to repeat, or the redraw below would not end; callers
        // rule out an empty list themselves.
        if (items.Length < 2) return 0;
        var total = 0f;
        foreach (var item in items) total += Weight(item);
        int chosen;
        // Redraws until the picture changes, which relies on at least two entries having a
        // positive weight.
        do
        {
            var r = random.Range(0f, 1f) * total;
            // a draw past the last weight (rounding) falls to the first picture
            chosen = 0;
            // Walks the weights, taking each off r until r falls inside one: with weights 1 and 2
            // and r = 1.5, the first leaves 0.5, which is below 2, so index 1 is chosen.
            for (var i = 0; i < items.Length; i++)
            {
                var w = Weight(items[i]);
                if (r < w) { chosen = i; break; }
                r -= w;
            }
        } while (chosen == lastSelectedItemIndex);
        lastSelectedItemIndex = chosen;
        return chosen;
    }

    private static float Weight(ItemData item) => item.luckInfluence ? item.probability * 2f : item.probability;

    /// <summary>Grants the prize named <paramref name="picture"/>.</summary>
    public void ActivateSelectedItem(string picture)
    {
        lastPrize = picture;
        var counts = ImportantItemsManager.instance;
        // The label's text; the plain counted prizes keep "+1", and null hides the label.
        string? added = "+1";
        switch (picture)
        {
            case "coin":
                Purse.AddCoins(1000000);
                added = "+" + PriceText.Of(1000000);
                break;
            case "exp":
                var level = PlayerLevel.instance;
                // A tenth of what the current level requires, or 0 when there is no level
                // component or no requirement for that level.
                var amount = level != null && level.TryRequirement(level.currentLevel, out var needed) ? needed / 10 : 0;
                level?.GainExperience(amount);
                added = "+" + PriceText.Of(amount);
                break;
            case "key": counts?.UpdateKeys(1); break;
            case "shovel": counts?.UpdateShovels(1); break;
            case "eye": counts?.UpdateEyes(1); break;
            case "powerRune": counts?.UpdatePowerRunes(1); break;
            case "healthRune": counts?.UpdateHealthRunes(1); break;
            case "rune":
                var kind = (RuneType)random.Range(0, ImportantItemsManager.RuneSlots);
                counts?.AddRune(kind);
                added = Runes.RuneBook.Of(kind).name;
                break;
            case "elderScroll":
                // No scroll object exists for a wheel prize, so handlers of this event must accept
                // null.
                Events.instance.ScrollTriggered?.Invoke(null!);
                added = null;
                break;
            case "sword": HandleEquipmentItem(ItemType.Weapon); added = null; break;
            case "shield": HandleEquipmentItem(ItemType.Shield); added = null; break;
            case "armor": HandleEquipmentItem(ItemType.Armor); added = null; break;
            default:
                Debug.Log("unknown item");
                added = null;
                break;
        }
        if (addedCountText != null)
        {
            addedCountText.gameObject.SetActive(added != null);
            if (added != null) addedCountText.text = added;
        }
        // Checked again because the turn's price or a coin prize may have changed what the player
        // can afford.
        SetInteractable(buyButton, Purse.CanPay(price));
        SetInteractable(buyAdsButton, true);
    }

    /// <summary>A weapon, shield or armour with a better chance of a legendary.</summary>
    public void HandleEquipmentItem(ItemType itemType)
    {
        var stats = PlayerStats.instance;
        var luck = stats != null ? stats.luck : 0;
        var legendaryChance = stats != null ? stats.legendaryChanceProcent : 0;
        // A percentage: 5 with no stats, 15 with luck and legendary chance both at 100. The same
        // luck raises the value passed below from 15 to 30.
        var isLegendary = scene.Random.Range(0f, 100f) < 5f + 0.05f * luck + 0.05f * legendaryChance;
        ModifiersSystem.instance?.SelectRandomModifiers(itemType, isLegendary, 15f + 0.15f * luck, false);
    }

    // a turn is paid for (or given) before it spins: leaving mid-spin still grants the picture it stood on
    public override void Close()
    {
        // Read before StopSpin, which clears the flag.
        var owed = isSpinning;
        // During a free turn's delay spin is still null and flips holds the previous turn's
        // pictures, so -1 makes the line below draw a new prize instead.
        var shown = spin != null && flips.Count > 0 ? flips[^1] : -1;
        StopSpin();
        if (owed && items.Length > 0) ActivateSelectedItem(items[shown >= 0 ? shown : GetRandomItemIndex()].sprite);
        // Lifts the block that Open placed on resuming the game.
        BlockResume(false);
        base.Close();
    }

    private void StopSpin()
    {
        StopRoutine(spin);
        spin = null;
        // Covers a free turn still in its delay, when there is no routine to stop yet.
        CancelInvoke(startFree);
        isSpinning = false;
    }

    private static void SetInteractable(ActionButton? b, bool on)
    {
        if (b?.button != null) b.button.interactable = on;
    }
}
