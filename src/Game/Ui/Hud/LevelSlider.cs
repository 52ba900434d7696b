using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>The home screen's level picker: arrows to the levels already reached, the world's number and its name.</summary>
public sealed class LevelSlider : Component
{
    [ThreadStatic] public static LevelSlider instance = null!;

    public LevelsManager? levelsManager;
    public GameObject? prevButton;
    public GameObject? nextButton;
    /// <summary>Shows "World N".</summary>
    public Label? levelText;
    /// <summary>Shows the world's name from the level data.</summary>
    public Label? worldNameText;
    public int currentLevelIndex;
    public int reachedLevel;

    protected override void Awake()
    {
        instance = this;
        currentLevelIndex = Prefs.GetInt(LevelsManager.LevelKey);
        Events.instance.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        Events.instance.LevelSpawned -= OnLevelSpawned;
        if (instance == this) instance = null!;
    }

    private void OnLevelSpawned(CustomLevel level)
    {
        currentLevelIndex = Prefs.GetInt(LevelsManager.LevelKey);
        reachedLevel = Prefs.GetInt(LevelsManager.ReachedLevelKey);
        prevButton?.SetActive(currentLevelIndex > 0);
        // a stored reach past the end of the list must not show an arrow that leads nowhere
        var levels = levelsManager ?? LevelsManager.instance;
        var last = levels != null ? levels.customLevels.Length - 1 : int.MaxValue;
        nextButton?.SetActive(currentLevelIndex < reachedLevel && currentLevelIndex < last);
        var texts = LocalizationManager.instance;
        if (texts == null) return;
        if (levelText != null) levelText.text = UiFormat.Format(texts.GetTranslation("worldNumber"), currentLevelIndex + 1);
        if (worldNameText != null) worldNameText.text = WorldName(level, texts);
    }

    /// <summary>The text key of a world's name: "world" and the letters of its name in the level data.</summary>
    public static string WorldNameKey(string levelName)
    {
        var key = new System.Text.StringBuilder("world", 5 + levelName.Length);
        foreach (var c in levelName)
            if (char.IsLetterOrDigit(c)) key.Append(c);
        return key.ToString();
    }

    // the level data names each world in English; a language file may name it in its own words
    private static string WorldName(CustomLevel level, LocalizationManager texts)
    {
        if (string.IsNullOrEmpty(level.name)) return "";
        var name = texts.GetTranslation(WorldNameKey(level.name));
        return name != LocalizationManager.NotFound ? name : level.name;
    }

    public void GoToNextLevel()
    {
        var levels = levelsManager ?? LevelsManager.instance;
        // At the last index, or with no list, the call does nothing, so Spawn is not given an
        // index past the end.
        if (levels == null || currentLevelIndex >= levels.customLevels.Length - 1) return;
        currentLevelIndex++;
        levels.Spawn(currentLevelIndex);
    }

    public void GoToPrevLevel()
    {
        var levels = levelsManager ?? LevelsManager.instance;
        if (levels == null || currentLevelIndex <= 0) return;
        currentLevelIndex--;
        levels.Spawn(currentLevelIndex);
    }
}
