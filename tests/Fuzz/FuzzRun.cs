using Duskfall.Game.Abilities;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.TestSupport;

namespace Duskfall.Fuzz;

/// <summary>
/// Feeds mutated variants of one target's file to the real game, one fresh start each, and lists every input
/// that broke a rule: the game must start and play, name the file in each error it logs, and start clean the
/// next time (a bad save or settings file is kept aside, so the second start reads defaults). Broken data
/// files may instead stop the build with a content error that names them. Inputs that broke a rule are written
/// to <see cref="FindsDirectory"/> for replay.
/// </summary>
public static class FuzzRun
{
    /// <summary>Game seconds the first level may take to be built.</summary>
    private const float BuildBudgetSeconds = 20f;
    private const float PlaySeconds = 1.5f;
    /// <summary>Wall-clock seconds one start may take before it counts as hung: a normal one takes well under one.</summary>
    private const int HangSeconds = 60;

    public static string FindsDirectory => Path.Combine(Path.GetTempPath(), "duskfall-fuzz-finds");

    /// <summary>Inputs per target: DUSKFALL_FUZZ_INPUTS, or <paramref name="fallback"/>.</summary>
    public static int InputsPerTarget(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable("DUSKFALL_FUZZ_INPUTS"), out var n) && n > 0 ? n : fallback;

    /// <summary>The first mutation seed: DUSKFALL_FUZZ_SEED, or 1.</summary>
    public static int BaseSeed => int.TryParse(Environment.GetEnvironmentVariable("DUSKFALL_FUZZ_SEED"), out var s) ? s : 1;

    /// <summary>Runs <paramref name="inputs"/> variants of the target; returns one line per find.</summary>
    public static List<string> Run(FuzzTarget target, int inputs, int seed)
    {
        var finds = new List<string>();
        var seedBytes = File.ReadAllBytes(target.SeedPath);
        var mutator = new Mutator(seed * 7919 + StableHash(target.Name));
        var data = target.Kind is FuzzKind.Language or FuzzKind.Data ? TestPaths.CopyOfData() : TestPaths.DataDirectory;
        try
        {
            for (var i = 0; i < inputs; i++)
            {
                var (bytes, how) = mutator.Mutate(seedBytes, lineText: target.Kind == FuzzKind.Language);
                var fault = RunOne(target, data, bytes);
                if (fault == null) continue;
                var saved = Keep(target, seed, i, bytes);
                finds.Add($"{target.Name} #{i} ({how}): {fault} [input: {saved}]");
            }
        }
        finally
        {
            if (data != TestPaths.DataDirectory) TryDelete(data);
        }
        return finds;
    }

    /// <summary>Starts the game on one input; null when every rule held, else what broke.</summary>
    public static string? RunOne(FuzzTarget target, string data, byte[] bytes)
    {
        var persistent = TestPaths.NewTempDirectory();
        var inData = target.Kind is FuzzKind.Language or FuzzKind.Data;
        var path = Path.Combine(inData ? data : persistent, target.RelativePath);
        var original = inData ? File.ReadAllBytes(path) : null;
        File.WriteAllBytes(path, bytes);
        try
        {
            var first = Guarded(target, data, persistent, out var errors, out var flood);
            if (first != null) return first;
            if (flood != null && target.Kind is FuzzKind.Save or FuzzKind.Settings) return flood;
            var unnamed = errors.FirstOrDefault(e => !NamesTheFile(target, e));
            if (unnamed != null) return "an error line that does not name the file: " + Short(unnamed);
            if (target.Kind is FuzzKind.Save or FuzzKind.Settings)
            {
                var second = Guarded(target, data, persistent, out var again, out _);
                if (second != null) return "second start: " + second;
                if (again.Count > 0) return "second start logged an error again: " + Short(again[0]);
            }
            return null;
        }
        finally
        {
            if (original != null) File.WriteAllBytes(path, original);
            TryDelete(persistent);
        }
    }

    // a value that makes a frame endless (a squad of two billion skeletons) must show as a find, not stall the run;
    // the scene's singletons are per thread, so a start of its own thread is a whole game
    private static string? Guarded(FuzzTarget target, string data, string persistent, out List<string> errors, out string? flood)
    {
        string? fault = null;
        string? flooded = null;
        var lines = new List<string>();
        var thread = new Thread(() => fault = Play(target, data, persistent, out lines, out flooded), 16 * 1024 * 1024) { IsBackground = true, Name = "fuzz " + target.Name };
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(HangSeconds)))
        {
            errors = new List<string>();
            flood = null;
            return $"no answer after {HangSeconds} s: the game hung";
        }
        errors = lines;
        flood = flooded;
        return fault;
    }

    // starts, waits for the first level, presses start, walks a little and quits, as a player would
    private static string? Play(FuzzTarget target, string data, string persistent, out List<string> errors, out string? flood)
    {
        errors = new List<string>();
        flood = null;
        try
        {
            // not disposed: that would delete the persistent folder the second start reads
            var game = GameHarness.Start(seed: 1, configure: s => s.dataDirectory = data, persistentDirectory: persistent);
            game.Services.DeviceCulture.Name = target.Culture;
            game.RunUntil(() => LevelsManager.instance?.CurrentLevel != null && game.GameManager.State == GameState.Home, BuildBudgetSeconds, "the first level");
            game.Get<StartButton>().OnClick();
            if (target.Ability != null) TakeAtTopLevel(target.Ability);
            game.Joystick = new(0.6f, 0.8f);
            game.RunSeconds(PlaySeconds);
            game.Scene.NotifyApplicationQuit();
            errors.AddRange(game.Errors);
            flood = Flood(game.LogLines);
            return null;
        }
        catch (ContentException e) when (target.Kind == FuzzKind.Data)
        {
            if (e.Errors.Count == 0) return "a content error without a line";
            var vague = e.Errors.FirstOrDefault(line => !line.Contains(".json", StringComparison.Ordinal));
            return vague == null ? null : "a content error that names no file: " + Short(vague);
        }
        catch (Exception e)
        {
            var at = e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("Duskfall.", StringComparison.Ordinal))?.Trim();
            return $"{e.GetType().Name}: {Short(e.Message)} {at}";
        }
    }

    // a bad file may cost a few lines of log, never a flood of them or a copy of itself
    private const int MaxWarnings = 50;
    private const int MaxLineLength = 2_000;

    private static string? Flood(IReadOnlyList<string> lines)
    {
        var warnings = lines.Count(l => l.StartsWith("Warning: ", StringComparison.Ordinal));
        if (warnings > MaxWarnings) return $"{warnings} warnings for one file";
        var longest = lines.FirstOrDefault(l => l.Length > MaxLineLength);
        return longest == null ? null : $"a log line of {longest.Length} characters: " + Short(longest);
    }

    // as if every level-up had gone to it: the table's last row is the one that acts
    private static void TakeAtTopLevel(string name)
    {
        var abilities = AbilitiesSystem.instance;
        var ability = abilities?.Find(name);
        if (ability == null || !abilities!.availableAbilities.Remove(ability)) return;
        abilities.acquiredAbilities.Add(ability);
        ability.Activate(abilities, true);
        ability.Upgrade(ability.MaxLevel);
    }

    private static bool NamesTheFile(FuzzTarget target, string errorLine) => target.Kind switch
    {
        FuzzKind.Language => errorLine.Contains(Path.GetFileName(target.RelativePath), StringComparison.Ordinal),
        // a record once kept in the store is named by its key there
        FuzzKind.Settings => errorLine.Contains("settings.json", StringComparison.Ordinal) || errorLine.StartsWith("Error: Settings value \"", StringComparison.Ordinal),
        _ => errorLine.Contains(Path.GetFileName(target.RelativePath), StringComparison.Ordinal),
    };

    private static string Keep(FuzzTarget target, int seed, int index, byte[] bytes)
    {
        var dir = Path.Combine(FindsDirectory, target.Name);
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, $"seed{seed}-{index}{Path.GetExtension(target.RelativePath)}");
        File.WriteAllBytes(file, bytes);
        return file;
    }

    // string hashes differ from run to run; a find must replay
    private static int StableHash(string s)
    {
        var h = 17;
        foreach (var c in s) h = h * 31 + c;
        return h & 0xFFFF;
    }

    private static string Short(string s)
    {
        var line = s.Split('\n')[0];
        return line.Length > 300 ? line[..300] + "..." : line;
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
