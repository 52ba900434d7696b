using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.TestSupport;
using HeroPlayer = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Tests.Enemies;

/// <summary>
/// The real game run until its first level is built and the enemy pools are full, in play with the waves
/// held, so a test places its own enemies. A scripted random source serves the rolls.
/// </summary>
internal sealed class EnemyGame : IDisposable
{
    public const string Goblin = "Goblin";
    public const string Brute = "Brute";
    public const string Elite = "GoblinWarchief";
    public const string Boss = "CinderOgre";

    public GameHarness Game { get; }
    public ScriptedRandom Random { get; }
    public List<string> Heard { get; } = new();

    public EnemyGame(bool play = true, bool holdWaves = true, Action<Duskfall.Game.Composition.GameSetup>? configure = null)
    {
        Game = GameHarness.Start(configure: configure, persistentDirectory: TipsAlreadySeen());
        var built = false;
        Game.Events.LevelSpawned += _ => built = true;
        Game.RunUntil(() => built && EnemyPooler.instance.isFilled, 20f, "the first level and the enemy pools");
        Game.RunFrames(1);
        Listen(Game.Events);
        if (play) Game.Events.LevelStarted?.Invoke();
        if (holdWaves) Spawner.StopSpawn();
        Random = new ScriptedRandom(1);
        Game.Scene.Random = Random;
    }

    // a tip pauses play until it is closed, and its resume would start the held waves again; tests here are
    // about the fight, not the tips
    private static string TipsAlreadySeen()
    {
        var folder = TestPaths.NewTempDirectory();
        string[] tips = ["RuneTutorial", "ExpTutorial", "BigTutorial", "MagnetTutorial", "ShovelTutorial", "RunePowerTutorial", "RuneHealthTutorial", "newLevelTutorial"];
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        foreach (var tip in tips) store.SetInt(tip, 1);
        store.Save();
        return folder;
    }

    public Events Hub => Game.Events;
    public GameManager Manager => Game.GameManager;
    public EnemySpawner Spawner => EnemySpawner.instance;
    public HeroPlayer Hero => HeroPlayer.instance;

    /// <summary>Hands out an enemy of <paramref name="tag"/> at a spot on the ground.</summary>
    public EnemyMoved Spawn(string tag, float x, float z) =>
        (EnemyMoved)EnemyPooler.instance.Instantiate(tag, new Vector3(x, 0f, z), Quaternion.Identity)!;

    /// <summary>Puts the hero at a spot and lets physics see it there.</summary>
    public void PlaceHero(float x, float z)
    {
        Hero.rb.position = new Vector3(x, Hero.rb.position.Y, z);
        Game.Scene.Physics.SyncTransforms();
    }

    /// <summary>Turns the main camera on <paramref name="target"/> and keeps it there: figures out of view are not posed.</summary>
    public void Watch(Transform target)
    {
        var rig = Camera.main!.GetComponent<Duskfall.Game.World.FollowCameraRig>()!;
        rig.target = target;
        rig.SnapToTarget();
    }

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    public void RunFrames(int frames) => Game.RunFrames(frames);

    public int Count(string line) => Heard.Count(l => l == line);

    private void Listen(Events hub)
    {
        hub.EnemySpawned += e => Heard.Add("EnemySpawned " + e.Tag);
        hub.EnemyDestroyed += e => Heard.Add("EnemyDestroyed " + e.Tag);
        hub.EliteEnemySpawned += e => Heard.Add("EliteEnemySpawned " + e.Tag);
        hub.EliteEnemyDestroyed += e => Heard.Add("EliteEnemyDestroyed " + e.Tag);
        hub.BossEnemySpawned += e => Heard.Add("BossEnemySpawned " + e.Tag);
        hub.BossEnemyDestroyed += e => Heard.Add("BossEnemyDestroyed " + e.Tag);
        hub.AllEnemiesDefeated += () => Heard.Add("AllEnemiesDefeated");
        hub.LevelWin += () => Heard.Add("LevelWin");
    }

    public void Dispose() => Game.Dispose();
}
