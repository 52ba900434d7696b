/*
 * Lets the player step through the levels and redraws the picker when a level has spawned. The two
 * step methods move currentLevelIndex by one and ask LevelsManager to spawn that level.
 * OnLevelSpawned, called through the hub, rereads the index and the reach from Prefs, so the
 * stored values win over the local ones, and then sets the arrows and the label.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>The home screen's level picker: arrows to the levels already reached, and the world's number.</summary>
public sealed class LevelSlider : Component
{
    [ThreadStatic] public static LevelSlider instance = null!;

    public LevelsManager? levelsManager;
    public GameObject? prevButton;
    public GameObject? nextButton;
    /// <summary>Shows "World N".</summary>
    public Label? levelText;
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
        // With no level list to be found the limit is left open, and the reach alone decides.
        var last = levels != null ? levels.customLevels.Length - 1 : int.MaxValue;
        // With five levels (last is 4) and a stored reach of 7, the arrow shows at index 3 and is
        // hidden at index 4.
        nextButton?.SetActive(currentLevelIndex < reachedLevel && currentLevelIndex < last);
        if (levelText != null && LocalizationManager.instance != null)
            levelText.text = UiFormat.Format(LocalizationManager.instance.GetTranslation("worldNumber"), currentLevelIndex + 1);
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
