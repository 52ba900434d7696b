using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Player;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The hero's stats, opened from the pause popup: the run values of the stat block, and the modifier lines of
/// the worn weapon, shield and armour.
/// </summary>
public sealed class StatsPopup : Popup
{
    /// <summary>One modifier line to show: its text, whether it is legendary, and its quality stars (0 shows none).</summary>
    public readonly record struct ModifierLine(string description, bool isLegendary, int stars = 0);

    public StatUI[] statsWeapon = [];
    public StatUI[] statsShield = [];
    public StatUI[] statsArmour = [];
    public GameObject? weaponTitle;
    public GameObject? shieldTitle;
    public GameObject? armourTitle;
    public Label? expText, maxHealthText, damageText, allDamageIncreaseText, criticalStrikeChanceText, criticalStrikeStrengthText,
        attackSpeedText, defenceProcentText, blockChanceText, missChanceText, allHealingMultiplierText, luckStatText, expIncreaseText,
        moneyIncreaseText, legendaryChanceProcentText, worldBonusText, speedText, playerBigTimeText, runePowerText, runeHealthText;
    public StatsButtons? statsButtons;
    /// <summary>The abilities tab.</summary>
    public StatsAbilitiesList? abilitiesList;
    /// <summary>What the hero carries, at the top of the items tab.</summary>
    public StatsCarriedList? carried;
    /// <summary>The worn modifier lines per item kind (weapon, shield, armour), given by the equipment; none in a scene without it.</summary>
    public Func<int, IReadOnlyList<ModifierLine>>? itemModifiers;
    /// <summary>Whether the hero is big now.</summary>
    public Func<bool>? isBig;

    private static readonly IReadOnlyList<ModifierLine> NoLines = [];

    /// <summary>Fills every text and row, picks the first tab and shows the popup.</summary>
    public void OpenStats()
    {
        UpdateStats();
        var weapon = Lines(0);
        var shield = Lines(1);
        var armour = Lines(2);
        weaponTitle?.SetActive(weapon.Count > 0);
        shieldTitle?.SetActive(shield.Count > 0);
        armourTitle?.SetActive(armour.Count > 0);
        UpdateItemStats(statsWeapon, weapon);
        UpdateItemStats(statsShield, shield);
        UpdateItemStats(statsArmour, armour);
        carried?.Refresh(weapon.Count + shield.Count + armour.Count > 0);
        abilitiesList?.Refresh();
        statsButtons?.SetTab((int)StatsTabs.stats);
        Show(true);
    }

    public void UpdateStats()
    {
        var s = PlayerStats.instance;
        if (s == null) return;
        var big = isBig?.Invoke() ?? s.attackBigMultiplier > 1;
        var level = PlayerLevel.instance;
        var texts = LocalizationManager.instance;
        if (expText != null)
        {
            var needed = 0;
            if (level != null) level.TryRequirement(level.currentLevel, out needed);
            var label = texts != null ? texts.GetTranslation("expStat") : "expStat";
            expText.text = string.Create(CultureInfo.InvariantCulture, $"{label} {level?.currentExperience ?? 0}/{needed}");
        }
        Set(maxHealthText, "{0}", s.maxHealth);
        Set(allDamageIncreaseText, "+ {0}%", Nearest((s.allDamageMultiplier - 1f) * 100f) + (big ? 100 * s.attackBigMultiplier - 100 : 0));
        Set(criticalStrikeChanceText, "{0}%", s.criticalStrikeChance);
        Set(criticalStrikeStrengthText, "{0}%", s.criticalStrikeStrength);
        Set(attackSpeedText, "{0}%", Nearest(s.attackSpeed * 100f));
        Set(defenceProcentText, "{0}%", Nearest(s.defenceProcent - 20f));
        Set(blockChanceText, "{0}%", s.blockChance);
        Set(missChanceText, "{0}%", s.missChance);
        Set(allHealingMultiplierText, "+ {0}%", Nearest(s.allHealihgMultiplier * 100f) - 100);
        Set(luckStatText, "+ {0}%", s.luck);
        Set(expIncreaseText, "+ {0}%", s.expIncrease + (big ? s.bigMoneyExpIncrease : 0));
        Set(moneyIncreaseText, "+ {0}%", s.moneyIncrease + (big ? s.bigMoneyExpIncrease : 0));
        Set(legendaryChanceProcentText, "+ {0}%", s.legendaryChanceProcent);
        Set(worldBonusText, "+ {0}%", GameManager.instance != null ? GameManager.instance.levelSpawnInfluence : 0);
        Set(speedText, "{0}", s.speed);
        Set(playerBigTimeText, "{0}", s.playerBigTime);
        Set(runePowerText, "{0}", ImportantItemsManager.PowerRunes);
        Set(runeHealthText, "{0}", ImportantItemsManager.HealthRunes);
    }

    /// <summary>Row i shows line i, coloured when legendary; rows past the list are hidden.</summary>
    public static void UpdateItemStats(StatUI[] rows, IReadOnlyList<ModifierLine> modifiers)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var shown = i < modifiers.Count;
            row.gameObject.SetActive(shown);
            if (!shown || row.statDescription == null) continue;
            row.statDescription.text = modifiers[i].description;
            row.statDescription.color = modifiers[i].isLegendary ? UiTheme.Legendary : Color.White;
            for (var s = 0; s < row.stars.Length; s++) row.stars[s].color = s < modifiers[i].stars ? UiTheme.Gold : UiTheme.PanelInner;
        }
    }

    /// <summary>
    /// A missing callback and a null answer both become the shared empty list, so OpenStats can
    /// read Count without a check.
    /// </summary>
    private IReadOnlyList<ModifierLine> Lines(int kind) => itemModifiers?.Invoke(kind) ?? NoLines;

    /// <summary>
    /// The int result selects the int overload of Set where it is passed straight on, so those
    /// labels print no decimals.
    /// </summary>
    private static int Nearest(float value) => Mathx.RoundHalfEven(value);

    private static void Set(Label? label, string format, int value)
    {
        if (label != null) label.text = string.Format(CultureInfo.InvariantCulture, format, value);
    }

    private static void Set(Label? label, string format, float value)
    {
        // The invariant culture keeps the decimal mark a point in every locale.
        if (label != null) label.text = string.Format(CultureInfo.InvariantCulture, format, value);
    }
}
