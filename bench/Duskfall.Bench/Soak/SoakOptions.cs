using System.Globalization;

namespace Duskfall.Bench.Soak;

/// <summary>The soak's command line: <c>soak --minutes 60 --seed 1 [--kills-per-level 40] [--death-every 100] [--report FILE]</c>.</summary>
public sealed class SoakOptions
{
    public double Minutes { get; set; } = 60;
    public int Seed { get; set; } = 1;
    /// <summary>Kills that call the boss, for every level; 0 keeps the shipped tables (about 20 game minutes a level).</summary>
    public int KillsPerLevel { get; set; } = 40;
    /// <summary>Game seconds of play after which the soak strikes the hero down; 0 leaves the pilot's life alone.</summary>
    public double DeathEvery { get; set; } = 100;
    /// <summary>Allowed growth of heap, pools and objects from <see cref="FromBuild"/> to the last level build.</summary>
    public double Tolerance { get; set; } = 0.10;
    /// <summary>The level build growth is measured from; the first one is still warming up.</summary>
    public int FromBuild { get; set; } = 2;
    public string? ReportPath { get; set; }
    /// <summary>After each level, list the kinds of scene object that grew since the second level.</summary>
    public bool Diagnose { get; set; }
    /// <summary>The shipped data folder; found above the binary when not given.</summary>
    public string? GameData { get; set; }

    public const string Usage = """
        Usage: Duskfall.Bench soak [--minutes M] [--seed N] [--kills-per-level K] [--death-every S] [--tolerance F] [--from-build B] [--report FILE] [--game-data DIR] [--diagnose]
          --minutes M           game minutes to play (default 60)
          --seed N              seed of the game (default 1)
          --kills-per-level K   kills that call each level's boss (default 40; 0 keeps the shipped tables)
          --death-every S       strike the hero down after S game seconds of play (default 100; 0 never)
          --tolerance F         allowed growth from the level build --from-build to the last (default 0.10)
          --from-build B        the level build growth is measured from (default 2)
          --report FILE         write the figures as JSON
          --diagnose            after each level, list the scene objects that grew since the second
        """;

    public static bool TryParse(IReadOnlyList<string> args, out SoakOptions options, out string? error)
    {
        var o = new SoakOptions();
        options = o;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag == "--diagnose")
            {
                o.Diagnose = true;
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{flag} needs a value.";
                return false;
            }
            var value = args[++i];
            var ok = flag switch
            {
                "--minutes" => TryDouble(value, v => v > 0, v => o.Minutes = v),
                "--seed" => TryInt(value, _ => true, v => o.Seed = v),
                "--kills-per-level" => TryInt(value, v => v >= 0, v => o.KillsPerLevel = v),
                "--death-every" => TryDouble(value, v => v >= 0, v => o.DeathEvery = v),
                "--tolerance" => TryDouble(value, v => v >= 0, v => o.Tolerance = v),
                "--from-build" => TryInt(value, v => v >= 1, v => o.FromBuild = v),
                "--report" => Set(() => o.ReportPath = value),
                "--game-data" => Set(() => o.GameData = value),
                _ => false,
            };
            if (!ok)
            {
                error = $"Bad option {flag} {value}.";
                return false;
            }
        }
        return true;
    }

    private static bool Set(Action set)
    {
        set();
        return true;
    }

    private static bool TryInt(string text, Func<int, bool> valid, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || !valid(v)) return false;
        set(v);
        return true;
    }

    private static bool TryDouble(string text, Func<double, bool> valid, Action<double> set)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || !valid(v)) return false;
        set(v);
        return true;
    }
}
