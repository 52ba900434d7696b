/*
 * Maps run events from the hub to Show and Hide calls on the home and fail screens, skipping a
 * panel that is not set. Start puts the home screen up, a level start hides it, and a restart
 * swaps the fail screen for it. Several events show the home screen, so a repeated Show has to be
 * harmless.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>Switches the four screens as the run moves on.</summary>
public sealed class UiController : Component
{
    /// <summary>
    /// Each thread has its own slot, so the controller is found only on the thread that ran Awake.
    /// </summary>
    [ThreadStatic] public static UiController instance = null!;

    public Panel? homeScreen;
    public Panel? failScreen;
    public Panel? winScreen;
    public Panel? settingsScreen;
    public SettingsButton? settingsButton;

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelFailed += OnLevelFailed;
        hub.LevelRestarted += OnLevelRestarted;
        hub.NextLevel += OnNextLevel;
        hub.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelFailed -= OnLevelFailed;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.NextLevel -= OnNextLevel;
        hub.LevelSpawned -= OnLevelSpawned;
        // Clears the slot only while it still holds this object, so a controller that woke later
        // stays registered.
        if (instance == this) instance = null!;
    }

    protected override void Start() => homeScreen?.Show(true);

    private void OnLevelStarted() => homeScreen?.Hide(true);

    private void OnLevelFailed() => failScreen?.Show(true);

    private void OnLevelRestarted()
    {
        failScreen?.Hide(true);
        homeScreen?.Show(true);
    }

    private void OnNextLevel() => homeScreen?.Show(true);

    // every build puts the run back at home, so the home screen is up whatever came before the build
    private void OnLevelSpawned(CustomLevel level) => homeScreen?.Show(true);
}
