using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player.Seams;
using Duskfall.Game.Services;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Player;

/// <summary>
/// The hero's level and experience. Reaching a level's requirement raises the level with the surplus carried
/// over, pauses play and starts the level-up chain. The level lives in the settings store; the experience in
/// the stat block's saved record.
/// </summary>
public sealed class PlayerLevel : Component
{
    [ThreadStatic] public static PlayerLevel instance = null!;

    /// <summary>Settings-store key of the level.</summary>
    public const string LevelKey = "playerLevel";
    /// <summary>The play services' leaderboard of the highest hero level.</summary>
    public const string LevelLeaderboard = "heroLevel";

    public int currentLevel = 1;
    public int currentExperience;
    /// <summary>Entry i is the experience from level i + 1 to level i + 2.</summary>
    public List<int> experienceToNextLevel = new();
    /// <summary>The level label ("Level 3") and the bar towards the next level, for the heads-up display.</summary>
    public readonly BarReadout levelReadout = new();
    private string? shownLabel;
    private int shownLevel;
    private string? levelText;
    /// <summary>Kept with the table; nothing reads it.</summary>
    public int baseExperience = 100;
    /// <summary>Kept with the table; nothing reads it.</summary>
    public float experienceRatio = 1.2f;
    public int levelCap = 160;

    private bool warnedShortTable;

    /// <summary>Takes the table from the data; the composition calls it before the scene wakes.</summary>
    public void ApplyDefinition(ExperienceDefinition definition)
    {
        experienceToNextLevel = new List<int>(definition.experienceToNextLevel);
        baseExperience = definition.baseExperience;
        experienceRatio = definition.experienceRatio;
        levelCap = definition.levelCap;
    }

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.ExpTriggered += OnExpTriggered;
        hub.LevelRestarted += OnLevelRestarted;
        hub.LocalisationInit += UpdateUI;
        currentExperience = 0;
        if (Prefs.HasKey(LevelKey)) currentLevel = LoadedLevel(Prefs.GetInt(LevelKey, 1));
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.ExpTriggered -= OnExpTriggered;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.LocalisationInit -= UpdateUI;
    }

    private int LoadedLevel(int saved)
    {
        if (saved >= 1 && saved <= levelCap) return saved;
        var fixedLevel = Math.Clamp(saved, 1, Math.Max(1, levelCap));
        scene.Log.Warning($"PlayerLevel: saved \"{LevelKey}\" {saved} is outside 1-{levelCap}; using {fixedLevel}.");
        return fixedLevel;
    }

    public void OnExpTriggered(Exp exp) => GainExperience(PickupValues.CountExp(exp));

    public void OnLevelRestarted() { }

    /// <summary>Adds an orb's experience with the bonuses, each taken on the orb's own amount, and levels up.</summary>
    public void GainExperience(int amount)
    {
        var s = PlayerStats.instance;
        var total = (long)currentExperience + amount;
        if (s != null)
        {
            total += Bonus(s.expIncrease, amount);
            if (s.isExpanding && s.bigMoneyExpIncrease > 0) total += Bonus(s.bigMoneyExpIncrease, amount);
            var jump = JumpController.instance;
            if (jump != null && jump.isJumping && s.jumpMoneyExpIncrease > 0) total += Bonus(s.jumpMoneyExpIncrease, amount);
        }
        currentExperience = (int)Math.Clamp(total, 0, int.MaxValue);

        var levelAtEntry = currentLevel;
        while (currentLevel < levelCap && TryRequirement(currentLevel, out var needed) && currentExperience >= needed)
        {
            currentExperience -= needed;
            currentLevel++;
        }

        var gained = currentLevel - levelAtEntry;
        if (gained > 0)
        {
            Platform.Services.GameService.ReportScore(LevelLeaderboard, currentLevel);
            Prefs.SetInt(LevelKey, currentLevel);
            var hub = Events.instance;
            hub.GamePause?.Invoke();
            hub.UpdatePlayerLevel?.Invoke(gained, false);
        }
        UpdateUI();
    }

    private static int Bonus(int percent, int amount) => Mathx.RoundHalfEven(percent / 100f * amount);

    /// <summary>The experience needed to leave <paramref name="level"/>; false (logged once) past the end of the table.</summary>
    public bool TryRequirement(int level, out int needed)
    {
        var i = level - 1;
        if (i >= 0 && i < experienceToNextLevel.Count)
        {
            needed = experienceToNextLevel[i];
            return true;
        }
        needed = 0;
        if (!warnedShortTable)
        {
            warnedShortTable = true;
            scene.Log.Error($"PlayerLevel: the experience table has {experienceToNextLevel.Count} entries, none for level {level}; the level stays.");
        }
        return false;
    }

    /// <summary>Writes the level label and the bar towards the next level (full at the cap).</summary>
    public void UpdateUI()
    {
        var label = LocalizationManager.instance != null ? LocalizationManager.instance.GetTranslation("level") : "level";
        var fill = 1f;
        if (currentLevel < levelCap) fill = TryRequirement(currentLevel, out var needed) && needed > 0 ? (float)currentExperience / needed : 0f;
        if (levelText == null || label != shownLabel || currentLevel != shownLevel)
        {
            // every orb refreshes the bar; the label only changes with the level or the language
            shownLabel = label;
            shownLevel = currentLevel;
            levelText = string.Create(CultureInfo.InvariantCulture, $"{label} {currentLevel}");
        }
        levelReadout.Set(fill, levelText);
    }
}
