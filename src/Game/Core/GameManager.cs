using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Minions;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;
using Duskfall.Game.Services;

using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Core;

/// <summary>
/// Owns the game state, the registries of live objects that many systems query, the level's multipliers and
/// the global flags other systems set and read. Learns everything from the hub; polls nothing.
/// </summary>
[ExecutionOrder(-9000)]
public sealed partial class GameManager : Component
{
    [ThreadStatic] public static GameManager instance = null!;

    public const string IsFirstKey = "isFirst";
    public const string IsGameOverKey = "IsGameOver";
    public const string TotalEnemiesDestroyedKey = "totalEnemiesDestroyed";
    /// <summary>Seconds between refreshes of <see cref="enemyesInView"/>.</summary>
    public const float ViewRefreshSeconds = 0.3f;

    /// <summary>1 once the player has ever started a level.</summary>
    public int isFirst;
    /// <summary>True between <c>GamePause</c> and <c>GameResume</c>.</summary>
    public bool isPause;
    /// <summary>Holds enemy wave spawning while set.</summary>
    public bool isForceSpawnPause;
    /// <summary>Closing popups skip raising <c>GameResume</c> while set.</summary>
    public bool isResumeBlocked;
    /// <summary>Abilities do not activate while set.</summary>
    public bool isAbilitiesDisabled;
    /// <summary>Name of the current level description.</summary>
    public string currentLevel = "";
    public float healthMultiplier = 1f;
    public float damageMultiplier = 1f;
    /// <summary>Most modifiers an equipment item may roll in this level.</summary>
    public int currentMaxItemStatsCount = 3;
    public int levelSpawnInfluence;
    /// <summary>Activated running enemies of the interaction kind.</summary>
    public int activeOrcs;
    /// <summary>Lifetime kill counter.</summary>
    public long totalEnemiesDestroyed;
    /// <summary>Teleport target next to the player's house.</summary>
    public Transform? houseTeleport;
    /// <summary>Parent under which level layouts are built.</summary>
    public Transform? levelTransform;
    public Player.Player? player;
    public CurrencyManager? currencyManager;
    public LevelsManager? levelsManager;
    public VirtualJoystick joystick = null!;
    public readonly List<Enemy> enemyes = new(256);
    /// <summary>The live enemies that walk; a subset of <see cref="enemyes"/>.</summary>
    public readonly List<EnemyMoved> movedEnemyes = new(256);
    /// <summary>Live enemies inside the central screen area, refreshed every 0.3 s and on each death.</summary>
    public readonly List<Enemy> enemyesInView = new(150);
    public readonly List<EliteEnemy> eliteEnemies = new(16);
    public readonly List<Coin> coins = new(256);
    public readonly List<Exp> exp = new(256);
    public readonly List<Heart> hearts = new(32);
    public readonly List<RuneBasePickupObject> runes = new(32);
    /// <summary>Everything enemies may chase: the hero (listed by the scene) and the live minions.</summary>
    public readonly List<Transform> playerTargets = new();
    /// <summary>Damage-trigger collider of the hero and of each live minion, to that character.</summary>
    public readonly Dictionary<Collider, Component> playerCharacters = new();
    /// <summary>Wave number set by the enemy spawner.</summary>
    public int currentWave;
    private GameState state;

    private readonly WaitForSeconds viewRefreshWait = new(ViewRefreshSeconds);
    private long storedTotalEnemiesDestroyed;

    public GameState State
    {
        get => state;
        set => state = value;
    }

    protected override void Awake()
    {
        instance = this;
        joystick = scene.Input.Joystick;
        isFirst = Prefs.GetInt(IsFirstKey);
        // a failure that was never revived costs the run's modifiers at the next launch
        if (Prefs.GetInt(IsGameOverKey) == 1)
        {
            Prefs.SetInt(IsGameOverKey, 0);
            SaveManager.ClearSave();
        }
        LoadTotalDestroyed();
        Subscribe(Events.instance);
        RegisterHero();
    }

    protected override void Start()
    {
        RegisterHero();
        if (PrefsFlusher.instance != null) PrefsFlusher.instance.Flushing += StoreCounters;
        StartRoutine(RefreshEnemiesInView());
    }

    protected override void OnDestroy()
    {
        Unsubscribe(Events.instance);
        if (PrefsFlusher.instance != null) PrefsFlusher.instance.Flushing -= StoreCounters;
    }

    /// <summary>True when the position is inside the central 80% of the main camera's view (bounds inclusive, depth ignored).</summary>
    public bool IsEnemyInView(Transform enemyTransform)
    {
        var camera = Camera.main;
        if (camera == null) return false;
        var v = camera.WorldToViewportPoint(enemyTransform.position);
        return v.X >= 0.1f && v.X <= 0.9f && v.Y >= 0.1f && v.Y <= 0.9f;
    }

    /// <summary>Stores the lifetime kill count as compact JSON under "totalEnemiesDestroyed".</summary>
    public void SaveTotalDestroyed(long total)
    {
        Prefs.SetString(TotalEnemiesDestroyedKey, JsonRecords.Serialize(new LongStorage { value = total }));
        storedTotalEnemiesDestroyed = total;
    }

    /// <summary>Reads the lifetime kill count; an unreadable value counts as 0.</summary>
    public void LoadTotalDestroyed()
    {
        var json = Prefs.GetString(TotalEnemiesDestroyedKey, LongStorage.ZeroJson);
        if (!JsonRecords.TryDeserialize<LongStorage>(json, out var stored, out var error))
        {
            scene.Log.Error($"Settings value \"{TotalEnemiesDestroyedKey}\" could not be read: {error}; counting from 0");
            stored = new LongStorage();
            // replaced at once, so the next start does not trip over it again
            Prefs.SetString(TotalEnemiesDestroyedKey, LongStorage.ZeroJson);
        }
        totalEnemiesDestroyed = stored.value;
        storedTotalEnemiesDestroyed = stored.value;
    }

    /// <summary>Deletes the worn modifiers file.</summary>
    public void ClearSaves() => SaveManager.ClearSave();

    /// <summary>Deletes all five save files.</summary>
    public void ClearAllSaves() => SaveManager.ClearAllSave();

    // the kill counter changes too often to serialise on every kill; the flusher asks for it once a second
    private void StoreCounters()
    {
        if (totalEnemiesDestroyed != storedTotalEnemiesDestroyed) SaveTotalDestroyed(totalEnemiesDestroyed);
    }

    private void RegisterHero()
    {
        player ??= Player.Player.instance;
        if (player == null) return;
        var trigger = DamageTriggerOf(player);
        if (trigger != null) playerCharacters[trigger] = player;
    }

    private IEnumerator RefreshEnemiesInView()
    {
        while (true)
        {
            enemyesInView.Clear();
            var stats = PlayerStats.instance;
            // the count is read at each step: a fear kill shrinks the list under the loop
            for (var i = 0; i < enemyes.Count; i++)
            {
                var enemy = enemyes[i];
                if (IsEnemyInView(enemy.transform)) enemyesInView.Add(enemy);
                if (stats != null && stats.isFearDamage && !isPause && IsFeared(enemy)) DealFearDamage(enemy);
            }
            yield return viewRefreshWait;
        }
    }

    private static bool IsSpared(EnemyMoved enemy) => enemy is EliteEnemy or BossEnemy;

    private void KillWalkingEnemies(bool isDrop)
    {
        for (var i = movedEnemyes.Count - 1; i >= 0; i--)
        {
            if (i >= movedEnemyes.Count) continue;
            var enemy = movedEnemyes[i];
            if (!IsSpared(enemy)) ReviveKick(enemy, isDrop);
        }
    }

    private void OnLevelSpawnRequested(CustomLevel level)
    {
        ReadLevelParameters(level);
        activeOrcs = 0;
        enemyes.Clear();
        movedEnemyes.Clear();
        eliteEnemies.Clear();
        coins.Clear();
        exp.Clear();
        hearts.Clear();
        enemyesInView.Clear();
    }

    private void OnLevelSpawned(CustomLevel level) => state = GameState.Home;

    private void OnLevelStarted()
    {
        state = GameState.Game;
        if (isFirst == 1) return;
        isFirst = 1;
        Prefs.SetInt(IsFirstKey, 1);
    }

    private void OnLevelWin() => state = GameState.Win;

    private void OnLevelFailed()
    {
        state = GameState.Fail;
        Prefs.SetInt(IsGameOverKey, 1);
        joystick.Direction = default;
    }

    private void OnRevive()
    {
        state = GameState.Game;
        Prefs.SetInt(IsGameOverKey, 0);
        KillWalkingEnemies(isDrop: false);
    }

    private void OnLevelRestarted()
    {
        state = GameState.Home;
        isAbilitiesDisabled = false;
        SaveManager.ClearSave();
    }

    private void OnGamePause()
    {
        isPause = true;
        joystick.Direction = default;
        joystick.Visible = false;
        // a drag on a popup's backdrop must not bring the stick up under it
        joystick.Enabled = false;
        // what flies or falls (a kicked corpse, a bolt, a dropped orb) waits with the rest
        scene.Physics.halted = true;
    }

    private void OnGameResume()
    {
        isPause = false;
        // the stick is drawn again with the next touch
        joystick.Direction = default;
        joystick.Enabled = true;
        scene.Physics.halted = false;
    }

    private void OnUpdatePlayerLevel(int levels, bool isReset)
    {
        var stats = PlayerStats.instance;
        if (stats == null) return;
        if (stats.levelUpDestroyEnemies) KillWalkingEnemies(isDrop: true);
        if (!stats.levelUpFear) return;
        for (var i = 0; i < movedEnemyes.Count; i++)
            AddFear(movedEnemyes[i], scene.Random.Range(stats.enemyFearTime - 1f, stats.enemyFearTime + 1f));
    }

    private void OnEnemySpawned(Enemy enemy)
    {
        enemyes.Add(enemy);
        if (enemy is EnemyMoved moved) movedEnemyes.Add(moved);
    }

    private void OnEnemyDestroyed(Enemy enemy)
    {
        enemyes.Remove(enemy);
        if (enemy is EnemyMoved moved) movedEnemyes.Remove(moved);
        enemyesInView.Remove(enemy);
        totalEnemiesDestroyed++;
    }

    private void OnEliteEnemySpawned(EliteEnemy enemy)
    {
        if (enemy == null || eliteEnemies.Contains(enemy)) return;
        eliteEnemies.Add(enemy);
        Audio.MusicManager.instance?.OnEliteEnemySpawned();
    }

    private void OnEliteEnemyDestroyed(EliteEnemy enemy)
    {
        if (!eliteEnemies.Remove(enemy) || eliteEnemies.Count > 0) return;
        Events.instance.AllEliteEnemiesDestroyer?.Invoke();
        Audio.MusicManager.instance?.OnAllEliteDestroyed();
    }

    private void OnMinionSpawned(Minion minion)
    {
        if (!playerTargets.Contains(minion.transform)) playerTargets.Add(minion.transform);
        var trigger = DamageTriggerOf(minion);
        if (trigger != null) playerCharacters.TryAdd(trigger, minion);
    }

    private void OnMinionDestroyed(Minion minion)
    {
        playerTargets.Remove(minion.transform);
        var trigger = DamageTriggerOf(minion);
        if (trigger != null) playerCharacters.Remove(trigger);
    }

    private void OnCoinSpawned(Coin coin) => AddOnce(coins, coin);
    private void OnExpSpawned(Exp orb) => AddOnce(exp, orb);
    private void OnHeartSpawned(Heart heart) => AddOnce(hearts, heart);
    private void OnRuneBaseSpawned(RuneBasePickupObject rune) => AddOnce(runes, rune);

    private void OnCoinTriggered(Coin coin)
    {
        if (coins.Remove(coin)) UnregisterCoinsMotionWhenIdle();
    }

    private void OnExpTriggered(Exp orb)
    {
        if (exp.Remove(orb)) UnregisterExpMotionWhenIdle();
    }

    private void OnHeartTriggered(Heart heart)
    {
        if (hearts.Remove(heart)) UnregisterHeartsMotionWhenIdle();
    }

    private void OnRuneBaseTriggered(RuneBasePickupObject rune)
    {
        if (runes.Remove(rune)) UnregisterHeartsMotionWhenIdle();
    }

    private void OnSetSetting(string settingName, bool isOn)
    {
        if (settingName == "VibrationSetting") Platform.Services.Haptics.Enabled = isOn;
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private void Subscribe(Events hub)
    {
        hub.LevelSpawnRequested += OnLevelSpawnRequested;
        hub.LevelSpawned += OnLevelSpawned;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelWin += OnLevelWin;
        hub.LevelFailed += OnLevelFailed;
        hub.Revive += OnRevive;
        hub.LevelRestarted += OnLevelRestarted;
        hub.GamePause += OnGamePause;
        hub.GameResume += OnGameResume;
        hub.UpdatePlayerLevel += OnUpdatePlayerLevel;
        hub.EnemySpawned += OnEnemySpawned;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.EliteEnemySpawned += OnEliteEnemySpawned;
        hub.EliteEnemyDestroyed += OnEliteEnemyDestroyed;
        hub.MinionSpawned += OnMinionSpawned;
        hub.MinionDestroyed += OnMinionDestroyed;
        hub.CoinSpawned += OnCoinSpawned;
        hub.ExpSpawned += OnExpSpawned;
        hub.HeartSpawned += OnHeartSpawned;
        hub.RuneBaseSpawned += OnRuneBaseSpawned;
        hub.CoinTriggered += OnCoinTriggered;
        hub.ExpTriggered += OnExpTriggered;
        hub.HeartTriggered += OnHeartTriggered;
        hub.RuneBaseTriggered += OnRuneBaseTriggered;
        hub.SetSetting += OnSetSetting;
    }

    private void Unsubscribe(Events hub)
    {
        hub.LevelSpawnRequested -= OnLevelSpawnRequested;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelWin -= OnLevelWin;
        hub.LevelFailed -= OnLevelFailed;
        hub.Revive -= OnRevive;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.GamePause -= OnGamePause;
        hub.GameResume -= OnGameResume;
        hub.UpdatePlayerLevel -= OnUpdatePlayerLevel;
        hub.EnemySpawned -= OnEnemySpawned;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.EliteEnemySpawned -= OnEliteEnemySpawned;
        hub.EliteEnemyDestroyed -= OnEliteEnemyDestroyed;
        hub.MinionSpawned -= OnMinionSpawned;
        hub.MinionDestroyed -= OnMinionDestroyed;
        hub.CoinSpawned -= OnCoinSpawned;
        hub.ExpSpawned -= OnExpSpawned;
        hub.HeartSpawned -= OnHeartSpawned;
        hub.RuneBaseSpawned -= OnRuneBaseSpawned;
        hub.CoinTriggered -= OnCoinTriggered;
        hub.ExpTriggered -= OnExpTriggered;
        hub.HeartTriggered -= OnHeartTriggered;
        hub.RuneBaseTriggered -= OnRuneBaseTriggered;
        hub.SetSetting -= OnSetSetting;
    }

    private void ReadLevelParameters(CustomLevel level)
    {
        currentLevel = level.name;
        healthMultiplier = level.healthMultiplier;
        damageMultiplier = level.damageMultiplier;
        currentMaxItemStatsCount = level.maxItemStatsCount;
        levelSpawnInfluence = level.itemSpawnLevelInfluence;
    }
    private static Collider? DamageTriggerOf(Component character) => Enemy.DamageTriggerOf(character);
    private static bool IsFeared(Enemy enemy) => enemy.conditionManager.IsConditionActive(EnemyConditionType.Fear);

    private void DealFearDamage(Enemy enemy)
    {
        var hero = player;
        if (hero == null || hero.stats == null) return;
        var (damage, isCritical) = HeroDamageRoll.Calculate(hero.stats.damage, enemy);
        enemy.healthManager.TakeDamage(damage, hero.transform, null, isCritical, false);
    }

    private static void ReviveKick(EnemyMoved enemy, bool isDrop) => enemy.healthManager.ReviveKick(isDrop);
    private static void AddFear(EnemyMoved enemy, float seconds) => enemy.conditionManager.AddCondition(EnemyConditionType.Fear, seconds);
    private static void UnregisterCoinsMotionWhenIdle() => CoinsMoveSystem.instance?.CheckActiveAndUnregister();
    private static void UnregisterExpMotionWhenIdle() => ExpMoveSystem.instance?.CheckActiveAndUnregister();
    private static void UnregisterHeartsMotionWhenIdle() => HeartsMoveSystem.instance?.CheckActiveAndUnregister();
}
