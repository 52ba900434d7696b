using System.Diagnostics;
using System.Text.RegularExpressions;
using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pilot;
using Duskfall.Game.Player;

namespace Duskfall.Bench.Soak;

/// <summary>
/// Plays the real scene with the built-in pilot for a number of game minutes on a fixed 1/60 s frame, through
/// level builds, wins, deaths, revives and restarts, and takes a <see cref="LevelSnapshot"/> after every
/// level build. Levels are shortened (fewer kills call the boss) and the hero is struck down now and then, so
/// an hour crosses dozens of levels instead of three. Exit code 1 when anything was thrown or logged as an
/// error, or when the heap, the pools or the object count grew from the second level build (or --from-build) to the last.
/// </summary>
public sealed class SoakRun
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>Frames a new level is left to settle (its pools fill over several) before it is measured.</summary>
    private const int SettleFrames = 30;

    private readonly SoakOptions options;
    private readonly List<LevelSnapshot> snapshots = new();
    private readonly List<AreaSample> areaSamples = new();
    private int areas;
    private readonly List<string> errors = new();
    private readonly SoakCounters counters = new();
    private Scene scene = null!;
    private string nextCause = "start";
    private int pendingSnapshot = -1;
    private double playSeconds;
    private GameState lastState = (GameState)(-1);
    private Dictionary<string, int>? secondLevelObjects;

    public SoakRun(SoakOptions options) => this.options = options;

    public static int Command(IReadOnlyList<string> args)
    {
        if (!SoakOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        return new SoakRun(options).Run().Print(options);
    }

    public SoakResult Run()
    {
        var work = Path.Combine(Path.GetTempPath(), "duskfall-soak", Guid.NewGuid().ToString("N"));
        try
        {
            var data = PrepareData(options.GameData ?? FindData(), Path.Combine(work, "data"), options.KillsPerLevel);
            return Play(data, Path.Combine(work, "save"));
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    private SoakResult Play(string data, string persistent)
    {
        var log = new Log();
        log.Line += (level, text) =>
        {
            if (level == LogLevel.Error && errors.Count < 20) errors.Add(text);
        };
        scene = new Scene(log) { RethrowExceptions = false };
        GameComposition.Build(scene, new GameSetup { seed = options.Seed, dataDirectory = data, persistentDirectory = persistent, services = QuietServices.Create(log) });
        scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        Attach(Events.instance);

        var frames = (long)Math.Round(options.Minutes * 60.0 / FrameSeconds);
        var loopExceptions = 0;
        var wall = new Stopwatch();
        for (long i = 0; i < frames; i++)
        {
            wall.Start();
            try
            {
                scene.Step(FrameSeconds);
                Nudge();
            }
            catch (Exception e)
            {
                loopExceptions++;
                scene.Log.Error($"Exception in frame {i}: {e}");
            }
            wall.Stop();
            if (pendingSnapshot >= 0 && --pendingSnapshot < 0) Snapshot();
        }
        scene.NotifyApplicationQuit();
        return new SoakResult(options, snapshots, counters, errors)
        {
            AreaSamples = areaSamples,
            GameSeconds = scene.Time.timeAsDouble,
            WallSeconds = wall.Elapsed.TotalSeconds,
            Exceptions = loopExceptions + scene.ExceptionCount,
            ErrorsLogged = scene.Log.ErrorCount,
        };
    }

    private void Snapshot()
    {
        snapshots.Add(SoakScene.Take(scene, snapshots.Count + 1, TakeCause()));
        if (!options.Diagnose) return;
        var now = SoakScene.CountByName(scene);
        foreach (var (name, n) in SoakScene.HubSubscribers()) now[name] = n;
        now["scene looks"] = scene.Looks.Items.Count;
        // a look left listed by an object switched off or gone keeps its whole figure alive
        now["scene looks switched off"] = scene.Looks.Items.Count(l => !l.gameObject.activeInHierarchy);
        now["scene emitters"] = scene.Effects.Emitters.Count;
        now["scene lights"] = scene.Effects.Lights.Count;
        now["scene tweens"] = scene.Tweens.Count;
        now["scene animators"] = scene.Animators.Count;
        now["hero level"] = Duskfall.Game.Player.PlayerLevel.instance?.currentLevel ?? 0;
        if (secondLevelObjects == null)
        {
            if (snapshots.Count == 2) secondLevelObjects = now;
            return;
        }
        Console.WriteLine($"Objects and hub subscribers that grew since level build 2, at build {snapshots.Count}:");
        foreach (var (path, n) in now.Select(p => (p.Key, p.Value - secondLevelObjects.GetValueOrDefault(p.Key))).Where(p => p.Item2 > 0).OrderByDescending(p => p.Item2).Take(60))
            Console.WriteLine($"  +{n,-6} {path}");
    }

    private void Attach(Events hub)
    {
        hub.LevelSpawned += _ => { counters.Builds++; pendingSnapshot = SettleFrames; };
        hub.LevelStarted += () => counters.Starts++;
        hub.LevelWin += () => counters.Wins++;
        hub.NextLevel += () => { counters.NextLevels++; nextCause = "next"; };
        hub.LevelFailed += () => counters.Deaths++;
        hub.Revive += () => counters.Revives++;
        hub.LevelRestarted += () => { counters.Restarts++; nextCause = "restart"; };
        hub.BossEnemyDestroyed += _ => counters.Bosses++;
        hub.EnemyDestroyed += _ => counters.Kills++;
        hub.NewAreaSpawned += () =>
        {
            if (++areas % AreaSample.Every == 0 && AreaSample.Take(scene, areas) is { } sample) areaSamples.Add(sample);
        };
    }

    private string TakeCause()
    {
        var cause = nextCause;
        nextCause = "?";
        return cause;
    }

    // the pilot does not die by itself on the first levels: after a while in play the soak strikes the hero
    // down, so every life ends in a revive or a restart
    private void Nudge()
    {
        var game = GameManager.instance;
        if (game == null) return;
        if (game.State != lastState)
        {
            if (game.State == GameState.Game) playSeconds = 0;
            lastState = game.State;
        }
        if (game.State != GameState.Game || game.isPause || options.DeathEvery <= 0) return;
        playSeconds += FrameSeconds;
        if (playSeconds < options.DeathEvery) return;
        var stats = PlayerStats.instance;
        var health = PlayerHealth.instance;
        if (stats == null || health == null || stats.currentHealth < 1) return;
        health.TakeDamage(Math.Max(1, stats.maxHealth) * 1000, null);
    }

    /// <summary>A copy of the shipped data whose levels call their boss after <paramref name="kills"/> kills (0: unchanged).</summary>
    private static string PrepareData(string from, string to, int kills)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        if (kills > 0)
        {
            var levels = Path.Combine(to, "levels.json");
            var text = Regex.Replace(File.ReadAllText(levels), "\"needMonstersToKill\"\\s*:\\s*\\d+", $"\"needMonstersToKill\": {kills}");
            File.WriteAllText(levels, text);
        }
        return to;
    }

    private static string FindData()
    {
        try { return HordeScene.DataDirectory(); }
        catch (DirectoryNotFoundException e) { throw new DirectoryNotFoundException(e.Message + "; pass --game-data"); }
    }
}

/// <summary>How often each turn of the run came round.</summary>
public sealed class SoakCounters
{
    public int Builds, Starts, Wins, NextLevels, Deaths, Revives, Restarts, Bosses, Kills;
}
