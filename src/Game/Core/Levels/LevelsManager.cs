using Duskfall.Engine;
using Duskfall.Game.Services;

namespace Duskfall.Game.Core.Levels;

/// <summary>
/// Decides which level to build, builds it, and moves the run through start, win, failure, revive, restart
/// and next level. The level index and the highest index reached live in the settings store.
/// </summary>
public sealed class LevelsManager : Component
{
    public const string LevelKey = "Level";
    public const string ReachedLevelKey = "ReachedLevel";
    /// <summary>Seconds between a death and the failure.</summary>
    public const float FailDelay = 1f;

    [ThreadStatic] public static LevelsManager instance = null!;

    /// <summary>When set, every build uses this level.</summary>
    public CustomLevel? testLevel;
    /// <summary>Index of the level being played; past the end of the list the last level repeats.</summary>
    public int levelIndex;
    /// <summary>The level sequence.</summary>
    public CustomLevel[] customLevels = [];
    public LevelSpawner spawner = null!;
    /// <summary>True once play has started, by a swipe or the start button; only a restart clears it.</summary>
    public bool isStartLevel;
    /// <summary>The stored "Level" at the last failure.</summary>
    public int tempLevel;
    /// <summary>The stored "ReachedLevel" at the last failure.</summary>
    public int tempReachedLevel;

    /// <summary>The level of the last build.</summary>
    public CustomLevel? CurrentLevel { get; private set; }

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.LevelFailed += OnLevelFailed;
        hub.NextLevel += OnNextLevel;
        hub.LevelRestarted += OnLevelRestarted;
        hub.Swipe += OnSwipe;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelWin += OnLevelWin;
        hub.PlayerDead += OnPlayerDead;
        hub.Revive += OnRevive;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelFailed -= OnLevelFailed;
        hub.NextLevel -= OnNextLevel;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.Swipe -= OnSwipe;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelWin -= OnLevelWin;
        hub.PlayerDead -= OnPlayerDead;
        hub.Revive -= OnRevive;
        if (instance == this) instance = null!;
    }

    /// <summary>Builds the level of the stored "Level".</summary>
    public void Spawn()
    {
        levelIndex = Prefs.GetInt(LevelKey, 0);
        if (levelIndex < 0)
        {
            Debug.LogWarning($"Stored \"{LevelKey}\" is {levelIndex}; building the first level");
            levelIndex = 0;
        }
        Build(GetCustomLevel(levelIndex));
    }

    /// <summary>Builds a chosen level and stores it as "Level"; the test level does not apply.</summary>
    public void Spawn(int levelIndex)
    {
        if (levelIndex < 0)
        {
            Debug.LogWarning($"Level index {levelIndex} is below 0; building the first level");
            levelIndex = 0;
        }
        this.levelIndex = levelIndex;
        Prefs.SetInt(LevelKey, levelIndex);
        Build(FromList(levelIndex));
    }

    /// <summary>The test level if set, else the entry at <paramref name="levelIndex"/>, the last one past the end.</summary>
    public CustomLevel? GetCustomLevel(int levelIndex) => testLevel ?? FromList(levelIndex);

    private CustomLevel? FromList(int index) =>
        customLevels.Length == 0 ? null : customLevels[Math.Clamp(index, 0, customLevels.Length - 1)];

    private void Build(CustomLevel? level)
    {
        if (level == null)
        {
            Debug.LogError("No level to build: the level list is empty");
            return;
        }
        CurrentLevel = level;
        var hub = Events.instance;
        hub.LevelSpawnRequested?.Invoke(level);
        spawner.SpawnLevel(level);
        hub.LevelSpawned?.Invoke(level);
    }

    private void OnLevelFailed()
    {
        tempLevel = Prefs.GetInt(LevelKey, 0);
        tempReachedLevel = Prefs.GetInt(ReachedLevelKey, 0);
        Platform.Services.Analytics.LogLevelFailed(levelIndex + 1);
    }

    private void OnNextLevel()
    {
        levelIndex++;
        Prefs.SetInt(LevelKey, levelIndex);
        if (Prefs.GetInt(ReachedLevelKey, 0) < levelIndex) Prefs.SetInt(ReachedLevelKey, levelIndex);
        Platform.Services.Analytics.LogLevelCompleted(levelIndex);
        Spawn();
    }

    private void OnLevelRestarted()
    {
        isStartLevel = false;
        Spawn();
    }

    private void OnSwipe()
    {
        // a drag in play steers; only a swipe on the waiting home screen starts the level
        if (isStartLevel || GameManager.instance is { State: not GameState.Home }) return;
        Events.instance.LevelStarted?.Invoke();
        isStartLevel = true;
    }

    // the start button starts play too: a later swipe must not start the same level a second time
    private void OnLevelStarted() => isStartLevel = true;

    private void OnLevelWin() { }

    // nothing in the game raises PlayerDead today; the hero's death raises LevelFailed itself
    private void OnPlayerDead() => Invoke(RaiseLevelFailed, FailDelay);

    private static void RaiseLevelFailed() => Events.instance.LevelFailed?.Invoke();

    private void OnRevive()
    {
        Prefs.SetInt(LevelKey, tempLevel);
        Prefs.SetInt(ReachedLevelKey, tempReachedLevel);
    }
}
