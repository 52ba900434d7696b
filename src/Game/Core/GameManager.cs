using Duskfall.Engine;

namespace Duskfall.Game.Core;

/// <summary>Owns the game state and the global flags other systems set and read; learns everything from the hub.</summary>
[ExecutionOrder(-9000)]
public sealed class GameManager : Component
{
    [ThreadStatic] public static GameManager instance = null!;

    public int isFirst;
    public bool isPause;
    public bool isForceSpawnPause;
    public bool isResumeBlocked;
    public bool isAbilitiesDisabled;
    private GameState state;

    public GameState State
    {
        get => state;
        set => state = value;
    }

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.LevelSpawned += OnLevelSpawned;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelWin += OnLevelWin;
        hub.LevelFailed += OnLevelFailed;
        hub.Revive += OnRevive;
        hub.LevelRestarted += OnLevelRestarted;
        hub.GamePause += OnGamePause;
        hub.GameResume += OnGameResume;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelWin -= OnLevelWin;
        hub.LevelFailed -= OnLevelFailed;
        hub.Revive -= OnRevive;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.GamePause -= OnGamePause;
        hub.GameResume -= OnGameResume;
    }

    private void OnLevelSpawned(CustomLevel level) => state = GameState.Home;
    private void OnLevelStarted() => state = GameState.Game;
    private void OnLevelWin() => state = GameState.Win;

    private void OnLevelFailed()
    {
        state = GameState.Fail;
        scene.Input.Joystick.Direction = default;
    }

    private void OnRevive() => state = GameState.Game;

    private void OnLevelRestarted()
    {
        state = GameState.Home;
        isAbilitiesDisabled = false;
    }

    private void OnGamePause()
    {
        isPause = true;
        scene.Input.Joystick.Direction = default;
        scene.Input.Joystick.Visible = false;
    }

    private void OnGameResume()
    {
        isPause = false;
        scene.Input.Joystick.Direction = default;
    }
}
