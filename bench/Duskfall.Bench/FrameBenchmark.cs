using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Bench;

/// <summary>
/// One frame of the real game at its busiest: the scene built from the shipped data as the game builds it,
/// the level in play, a horde of enemies chasing the hero and crowding round it while it strikes, and loot
/// lying on the ground. The enemies are too tough to die, so the horde stays the same size from op to op;
/// the hero cannot be hurt, so the level never ends.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 12)]
public class FrameBenchmark
{
    private const float Frame = 1f / 60f;
    private const int Pickups = 1000;
    private static readonly string[] Kinds = ["Goblin", "Ghoul"];

    private Scene scene = null!;
    private string persistent = "";

    [Params(250, 1000, 4000)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        persistent = Path.Combine(Path.GetTempPath(), "duskfall-bench", Guid.NewGuid().ToString("N"));
        scene = new Scene(new Log()) { RethrowExceptions = true };
        GameComposition.Build(scene, new GameSetup { seed = 1, dataDirectory = DataDirectory(), persistentDirectory = persistent });
        var built = false;
        Events.instance.LevelSpawned += _ => built = true;
        for (var i = 0; i < 60 * 30 && !(built && EnemyPooler.instance.isFilled && PickupObjectPooler.instance.isFilled); i++) scene.Step(Frame);
        if (!built) throw new InvalidOperationException("The first level was not built.");

        Events.instance.LevelStarted?.Invoke();
        // a level-up pause and resume would start the waves again
        GameManager.instance.isForceSpawnPause = true;
        EnemySpawner.instance.StopSpawn();
        PlayerStats.instance.isInvulnerability = true;
        var random = new RandomSource(7);
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = (Enemy)EnemyPooler.instance.Instantiate(Kinds[i % Kinds.Length], Ring(random, 5f, 40f), Quaternion.Identity)!;
            enemy.stats.health = enemy.stats.maxHealthMultiplied = int.MaxValue / 4;
        }
        for (var i = 0; i < Pickups; i++)
        {
            // coins only: an orb the hero picks up would level it up, and the ability offer pauses the fight
            var pickup = (PickupObject)PickupObjectPooler.instance.Instantiate("Coin", Ring(random, 12f, 45f) + new Vector3(0f, 0.5f, 0f), Quaternion.Identity)!;
            pickup.trigger!.enabled = true;
            Events.instance.PickupItemActivated?.Invoke(pickup.gameObject, pickup);
        }
        // the horde closes in, every buffer grows to its working size
        for (var i = 0; i < 600; i++) scene.Step(Frame);
        if (GameManager.instance.enemyes.Count != Enemies) throw new InvalidOperationException($"{GameManager.instance.enemyes.Count} enemies alive, not {Enemies}.");
        if (GameManager.instance.isPause) throw new InvalidOperationException("The game paused during the set-up; the frame would measure a paused fight.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(persistent, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void Step()
    {
        scene.MakeCurrent();
        scene.Step(Frame);
    }

    private static Vector3 Ring(RandomSource random, float inner, float outer)
    {
        var a = random.Range(0f, MathF.Tau);
        var r = random.Range(inner, outer);
        return new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
    }

    private static string DataDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Duskfall.slnx"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("No Duskfall.slnx above " + AppContext.BaseDirectory);
    }
}
