using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Composition;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Bench;

/// <summary>
/// One frame of the real game with every ability owned at its top level: blades, cone, strikes, meteors, black
/// hole, frost bolts, shield, regeneration and both summons working on a horde of 1,000 enemies that cannot die,
/// crowding a hero that cannot be hurt, with loot on the ground. The level-up offer never opens (the experience
/// table is out of reach), so nothing pauses between ops.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 12)]
public class AbilityFrameBenchmark
{
    private const float Frame = 1f / 60f;
    private const int Enemies = 1000;
    private const int Pickups = 1000;
    private static readonly string[] Kinds = ["Goblin", "Ghoul"];

    private Scene scene = null!;
    private string persistent = "";

    /// <summary>Builds the scene, takes every ability to its top level and plays long enough for every pool to reach its working size.</summary>
    public void Prepare(int warmupFrames)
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
        // orbs the hero walks over must never open an offer
        PlayerLevel.instance.experienceToNextLevel = Enumerable.Repeat(int.MaxValue / 2, 200).ToList();

        var random = new RandomSource(7);
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = (Enemy)EnemyPooler.instance.Instantiate(Kinds[i % Kinds.Length], Ring(random, 5f, 40f), Quaternion.Identity)!;
            enemy.stats.health = enemy.stats.maxHealthMultiplied = int.MaxValue / 4;
        }
        for (var i = 0; i < Pickups; i++)
        {
            var pickup = (PickupObject)PickupObjectPooler.instance.Instantiate(i % 2 == 0 ? "Coin" : "Exp", Ring(random, 12f, 45f) + new Vector3(0f, 0.5f, 0f), Quaternion.Identity)!;
            pickup.trigger!.enabled = true;
            Events.instance.PickupItemActivated?.Invoke(pickup.gameObject, pickup);
        }

        TakeEveryAbilityToTheTop();
        // the horde closes in; meteors, craters, holes, bolts and the summons' turnover reach their working size
        for (var i = 0; i < warmupFrames; i++) scene.Step(Frame);
        if (GameManager.instance.enemyes.Count != Enemies) throw new InvalidOperationException($"{GameManager.instance.enemyes.Count} enemies alive, not {Enemies}.");
        if (GameManager.instance.isPause) throw new InvalidOperationException("The game is paused.");
    }

    [GlobalSetup]
    public void Setup() => Prepare(60 * 90);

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

    /// <summary>The scene under test, for allocation probes outside BenchmarkDotNet.</summary>
    public Scene Scene => scene;

    // as card picks do: a fresh ability at level 1, then one upgrade per level to the top
    private static void TakeEveryAbilityToTheTop()
    {
        var system = AbilitiesSystem.instance;
        var all = system.allAbilities.ToList();
        foreach (var ability in all)
        {
            system.availableAbilities.Remove(ability);
            system.acquiredAbilities.Add(ability);
            ability.Activate(system, true);
        }
        foreach (var ability in all)
        {
            while (ability.data.level < ability.MaxLevel) ability.Upgrade();
            system.acquiredAbilities.Remove(ability);
            system.maxUpdatedAbilities.Add(ability);
        }
        if (system.maxUpdatedAbilities.Count != 11) throw new InvalidOperationException($"{system.maxUpdatedAbilities.Count} abilities at the top, not 11.");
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
