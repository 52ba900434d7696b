using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>The screen a built level waits on: the goal or the world bonus, the level picker and the start button.</summary>
public sealed class HomeScreen : Panel
{
    public Label? headerText;

    protected override void Awake()
    {
        base.Awake();
        // a full screen with no way back: the back key goes to the pause popup instead
        closesOnBackKey = false;
        Events.instance.LevelSpawned += OnLevelSpawned;
        Events.instance.ResetAbilityes += OnResetAbilities;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelSpawned -= OnLevelSpawned;
        Events.instance.ResetAbilityes -= OnResetAbilities;
    }

    private void OnLevelSpawned(CustomLevel level) => ShowHeader();

    /// <summary>Writes the goal or the world bonus in the current language.</summary>
    public void ShowHeader()
    {
        if (headerText == null) return;
        var texts = LocalizationManager.instance;
        var game = GameManager.instance;
        if (texts == null || game == null) return;
        // a world without a bonus has nothing to boast of: "+0%" would say nothing, the goal does
        headerText.text = game.isFirst == 0 || game.levelSpawnInfluence <= 0
            ? texts.GetTranslation("levelGoal")
            : UiFormat.Format(texts.GetTranslation("worldBonusHome"), game.levelSpawnInfluence);
    }

    private void OnResetAbilities()
    {
        if (GameManager.instance != null && GameManager.instance.State == GameState.Home) Hide(true);
    }
}
