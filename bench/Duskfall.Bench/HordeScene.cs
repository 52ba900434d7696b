using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.World;
using Duskfall.Game.Composition;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Bench;

/// <summary>
/// The real game built from the shipped data, its first level in play with the waves held, a hero that cannot be
/// hurt, and helpers that put down a horde that cannot die and loot on the ground. The frame benchmarks share it.
/// </summary>
internal sealed class HordeScene
{
    public const float Frame = 1f / 60f;
    private static readonly string[] Kinds = ["Goblin", "Ghoul"];

    private readonly string persistent = Path.Combine(Path.GetTempPath(), "duskfall-bench", Guid.NewGuid().ToString("N"));
    private readonly RandomSource random = new(7);

    public Scene Scene { get; }

    public HordeScene()
    {
        Scene = new Scene(new Log()) { RethrowExceptions = true };
        HeapPages.Advise(Scene.Log); // as the game host does before it builds the scene
        TipsSeen();
        GameComposition.Build(Scene, new GameSetup { seed = 1, dataDirectory = DataDirectory(), persistentDirectory = persistent });
        var built = false;
        Events.instance.LevelSpawned += _ => built = true;
        for (var i = 0; i < 60 * 30 && !(built && EnemyPooler.instance.isFilled && PickupObjectPooler.instance.isFilled); i++) Scene.Step(Frame);
        if (!built) throw new InvalidOperationException("The first level was not built.");

        Events.instance.LevelStarted?.Invoke();
        // a level-up pause and resume would start the waves again
        GameManager.instance.isForceSpawnPause = true;
        EnemySpawner.instance.StopSpawn();
        PlayerStats.instance.isInvulnerability = true;
        LayAreasRoundHero();
    }

    // a first-time tip (the first orb's, say) pauses play, and a paused fight is not what is measured
    private void TipsSeen()
    {
        var store = new SettingsStore(Path.Combine(persistent, SettingsStore.FileName), new Log());
        foreach (var flag in (string[])["RuneTutorial", "ExpTutorial", "BigTutorial", "MagnetTutorial", "ShovelTutorial", "RunePowerTutorial", "RuneHealthTutorial"])
            store.SetInt(flag, 1);
        store.Save();
    }

    // the fight stands where four areas meet, so every area the spawner keeps is live and furnished
    private void LayAreasRoundHero()
    {
        for (var i = 0; i < 60 * 10 && !(ObjectSpawner.instance is { areasSpawned: > 0 }); i++) Scene.Step(Frame);
        var spawner = ObjectSpawner.instance ?? throw new InvalidOperationException("The first area was not laid.");
        var hero = Player.instance;
        hero.rb.position = new Vector3(16f, hero.rb.position.Y, 16f);
        Scene.Physics.SyncTransforms();
        spawner.CheckDistance();
        spawner.CheckDistance();
        for (var i = 0; i < 60 * 30 && spawner.furnishingCount > 0; i++) Scene.Step(Frame);
        if (spawner.spawnPoints.Count != ObjectSpawner.MaxLiveAreas) throw new InvalidOperationException($"{spawner.spawnPoints.Count} areas live, not {ObjectSpawner.MaxLiveAreas}.");
    }

    /// <summary>Puts down <paramref name="count"/> enemies too tough to die on a ring round the hero.</summary>
    public void Horde(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var enemy = (Enemy)EnemyPooler.instance.Instantiate(Kinds[i % Kinds.Length], Ring(5f, 40f), Quaternion.Identity)!;
            enemy.stats.health = enemy.stats.maxHealthMultiplied = int.MaxValue / 4;
        }
    }

    /// <summary>Lays <paramref name="count"/> collectable pickups, taking the tags in turn.</summary>
    public void Loot(int count, params string[] tags)
    {
        for (var i = 0; i < count; i++)
        {
            var pickup = (PickupObject)PickupObjectPooler.instance.Instantiate(tags[i % tags.Length], Ring(12f, 45f) + new Vector3(0f, 0.5f, 0f), Quaternion.Identity)!;
            pickup.trigger!.enabled = true;
            Events.instance.PickupItemActivated?.Invoke(pickup.gameObject, pickup);
        }
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames, then checks the horde is whole and the fight is not paused, and
    /// folds the heap into huge pages as the game host does once a level is in play.
    /// </summary>
    public void WarmUp(int frames, int enemies)
    {
        for (var i = 0; i < frames; i++) Scene.Step(Frame);
        if (GameManager.instance.enemyes.Count != enemies) throw new InvalidOperationException($"{GameManager.instance.enemyes.Count} enemies alive, not {enemies}.");
        if (GameManager.instance.isPause) throw new InvalidOperationException("The game paused during the set-up; the frame would measure a paused fight.");
        HeapPages.Collapse();
    }

    public void Step()
    {
        Scene.MakeCurrent();
        Scene.Step(Frame);
    }

    public void Delete()
    {
        try { Directory.Delete(persistent, recursive: true); }
        catch (IOException) { }
    }

    private Vector3 Ring(float inner, float outer)
    {
        var a = random.Range(0f, MathF.Tau);
        var r = random.Range(inner, outer);
        return new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
    }

    /// <summary>The shipped data folder beside the solution file.</summary>
    public static string DataDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Duskfall.slnx"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("No Duskfall.slnx above " + AppContext.BaseDirectory);
    }
}
