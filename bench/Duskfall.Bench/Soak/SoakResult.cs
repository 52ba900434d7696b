/*
 * Judges a finished soak run and reports it on the console and as JSON. SoakRun.Play fills one
 * instance from its snapshots, counters and error texts, and SoakRun.Command calls Print, whose
 * return value becomes the exit code. Growth compares a baseline level build with the last one,
 * and Passed combines that with the error counts and a minimum number of builds. Neither verdict
 * is stored, so the console, the JSON and the exit code each work it out again from the same
 * lists.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Duskfall.Bench.Soak;

/// <summary>The figures of a soak run and its verdict.</summary>
public sealed class SoakResult(SoakOptions options, IReadOnlyList<LevelSnapshot> levels, SoakCounters counters, IReadOnlyList<string> firstErrors)
{
    /// <summary>
    /// Keeps the decimal point in sentences and tables the same whatever the machine's locale.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public double GameSeconds { get; init; }
    /// <summary>Wall time of the frames alone, without the collections of the snapshots.</summary>
    public double WallSeconds { get; init; }
    /// <summary>
    /// Sum of the exceptions caught around the frame loop and those the scene counted itself.
    /// </summary>
    public int Exceptions { get; init; }
    /// <summary>
    /// The log's full count; firstErrors stops at 20 texts, so this can be higher than the number
    /// of errors printed.
    /// </summary>
    public int ErrorsLogged { get; init; }
    public IReadOnlyList<LevelSnapshot> Levels => levels;
    public SoakCounters Counters => counters;
    /// <summary>The world, every few area swaps.</summary>
    public IReadOnlyList<AreaSample> AreaSamples { get; init; } = [];

    /// <summary>
    /// Game seconds played per wall second: 3600 in 60 s gives 60. Without wall time it is 0 rather
    /// than a division by zero.
    /// </summary>
    public double GameToWall => WallSeconds > 0 ? GameSeconds / WallSeconds : 0;

    /// <summary>Each figure that grew too much from the second level to the last, as a sentence.</summary>
    public List<string> Growth()
    {
        var faults = new List<string>();
        // FromBuild counts builds from 1 and the list from 0, so build 2 is index 1.
        var from = options.FromBuild - 1;
        // At least one build must follow the baseline: with FromBuild 2 that takes 3 levels. The
        // empty list returned here is no pass, because Passed tests the same minimum itself.
        if (levels.Count < from + 2) return faults; // nothing to compare
        var first = levels[from];
        var last = levels[^1];
        Check(faults, "managed heap", first.HeapBytes, last.HeapBytes);
        Check(faults, "pool entries", first.PoolEntries, last.PoolEntries);
        Check(faults, "pooled copies", first.PoolCopies, last.PoolCopies);
        Check(faults, "scene objects", first.Objects, last.Objects);
        // colliders are left out: how many abilities have theirs switched on at that moment says nothing of a leak
        // one-time flags (a tip seen, a first boss, the first eye or shovel found, the community stone used) appear
        // as play reaches them; a leak adds keys level after level
        Check(faults, "settings keys", first.SettingsKeys, last.SettingsKeys, slack: OneTimeKeys);
        // the rolled values of owned copies are left out above; those of copies gone must be gone too
        if (last.OrphanValueKeys > 0)
            faults.Add(string.Create(Inv, $"settings keep the values of {last.OrphanValueKeys} modifier copies no longer owned at level build {levels.Count}"));
        // Area samples bring their own faults, from the whole run and not just from the baseline
        // on.
        foreach (var sample in AreaSamples) faults.AddRange(sample.Faults());
        return faults;
    }

    /// <summary>
    /// Allowance in keys, not percent: 20 growing to 32 is accepted, while 33 is reported if it
    /// also exceeds the tolerance.
    /// </summary>
    private const int OneTimeKeys = 12;

    /// <summary>
    /// Adds a sentence only when the growth exceeds both the relative tolerance and the absolute
    /// slack. With the default slack of 0 the tolerance alone decides for any real growth.
    /// </summary>
    private void Check(List<string> faults, string what, double second, double last, double slack = 0)
    {
        if (last <= second * (1 + options.Tolerance) || last - second <= slack) return;
        // The divisor is at least 1 so that a zero baseline still gives a finite figure: 0 -> 3
        // reads as 200%.
        faults.Add(string.Create(Inv, $"{what} grew {(last / Math.Max(1, second) - 1) * 100:0.#}% from level build {options.FromBuild} to {levels.Count} ({second:0} -> {last:0})"));
    }

    public bool Passed => Exceptions == 0 && ErrorsLogged == 0 && levels.Count >= options.FromBuild + 1 && Growth().Count == 0;

    /// <summary>
    /// Returns the process exit code, 0 for a pass and 1 for a failure; SoakRun.Command keeps 2 for
    /// bad arguments.
    /// </summary>
    public int Print(SoakOptions o)
    {
        Console.WriteLine(string.Create(Inv, $"{"build",5} {"cause",-8} {"level",-20} {"game min",8} {"heap MB",8} {"entries",7} {"copies",6} {"largest line",-18} {"objects",7} {"colliders",9} {"enemies",7} {"pickups",7} {"keys",5}"));
        // Column widths only pad and never cut, so free text goes through Trim first to keep the
        // columns aligned.
        foreach (var s in levels)
            Console.WriteLine(string.Create(Inv, $"{s.Build,5} {s.Cause,-8} {Trim(s.Level, 20),-20} {s.GameMinutes,8:0.0} {s.HeapBytes / 1048576.0,8:0.00} {s.PoolEntries,7} {s.PoolCopies,6} {Trim($"{s.LargestLineTag} {s.LargestLine}", 18),-18} {s.Objects,7} {s.Colliders,9} {s.Enemies,7} {s.Pickups,7} {s.SettingsKeys,5}"));
        // Min, Max and a[^1] throw on an empty list, and a short run may have no samples.
        if (AreaSamples.Count > 0)
        {
            var a = AreaSamples;
            Console.WriteLine(string.Create(Inv, $"Areas: {a[^1].Areas} laid, sampled every {AreaSample.Every}: live at most {a.Max(x => x.LiveAreas)}, world pool copies {a.Min(x => x.WorldCopies)}-{a.Max(x => x.WorldCopies)} of {a.Max(x => x.WorldBuilt)} built, line entries {a.Min(x => x.WorldEntries)}-{a.Max(x => x.WorldEntries)}, object lists at most {a.Max(x => x.ObjectLists + x.SpareLists)}, global objects at most {a.Max(x => x.GlobalObjects)}"));
        }
        var c = counters;
        Console.WriteLine(string.Create(Inv, $"Turns: {c.Builds} builds, {c.Starts} starts, {c.Wins} wins, {c.NextLevels} next levels, {c.Deaths} deaths, {c.Revives} revives, {c.Restarts} restarts, {c.Bosses} bosses, {c.Kills} kills"));
        foreach (var e in firstErrors) Console.WriteLine("Error: " + e);
        foreach (var g in Growth()) Console.WriteLine("Growth: " + g);
        if (levels.Count < options.FromBuild + 1) Console.WriteLine($"Too few level builds ({levels.Count}) to compare; play longer.");
        Console.WriteLine(string.Create(Inv, $"Soak seed {o.Seed}: {GameSeconds / 60:0.#} game min in {WallSeconds:0.#} s wall (x{GameToWall:0}), {levels.Count} levels, {Exceptions} exceptions, {ErrorsLogged} errors, heap {Mb(o.FromBuild - 1)} -> {Mb(levels.Count - 1)} MB: {(Passed ? "passed" : "FAILED")}"));
        // Comes after the console output, so a report that cannot be written does not cost the
        // printed figures.
        if (o.ReportPath != null) File.WriteAllText(o.ReportPath, ToJson());
        return Passed ? 0 : 1;
    }

    /// <summary>
    /// Takes a zero-based index and gives "-" outside the list, as when no level was built and the
    /// last index is -1.
    /// </summary>
    private string Mb(int index) => index >= 0 && index < levels.Count ? (levels[index].HeapBytes / 1048576.0).ToString("0.00", Inv) : "-";

    private static string Trim(string s, int n) => s.Length <= n ? s : s[..n];

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // stream, which must happen before ToArray reads it.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("seed", options.Seed);
            // Rounding affects only the report; the verdict uses the unrounded figures.
            w.WriteNumber("gameSeconds", Math.Round(GameSeconds, 2));
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
            w.WriteNumber("gameToWall", Math.Round(GameToWall, 1));
            w.WriteNumber("exceptions", Exceptions);
            w.WriteNumber("errorsLogged", ErrorsLogged);
            w.WriteBoolean("passed", Passed);
            w.WriteStartObject("turns");
            var c = counters;
            foreach (var (k, v) in new[] { ("builds", c.Builds), ("starts", c.Starts), ("wins", c.Wins), ("nextLevels", c.NextLevels), ("deaths", c.Deaths), ("revives", c.Revives), ("restarts", c.Restarts), ("bosses", c.Bosses), ("kills", c.Kills) })
                w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartArray("levels");
            foreach (var s in levels)
            {
                w.WriteStartObject();
                w.WriteNumber("build", s.Build);
                w.WriteString("cause", s.Cause);
                w.WriteString("level", s.Level);
                w.WriteNumber("gameMinutes", Math.Round(s.GameMinutes, 2));
                w.WriteNumber("heapBytes", s.HeapBytes);
                w.WriteNumber("poolEntries", s.PoolEntries);
                w.WriteNumber("poolCopies", s.PoolCopies);
                w.WriteNumber("largestLine", s.LargestLine);
                w.WriteString("largestLineTag", s.LargestLineTag);
                w.WriteNumber("objects", s.Objects);
                w.WriteNumber("colliders", s.Colliders);
                w.WriteNumber("enemies", s.Enemies);
                w.WriteNumber("pickups", s.Pickups);
                w.WriteNumber("settingsKeys", s.SettingsKeys);
                // Appears here but not in the console table; Growth reads it from the last level
                // alone.
                w.WriteNumber("orphanValueKeys", s.OrphanValueKeys);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("areaSamples");
            foreach (var a in AreaSamples)
            {
                w.WriteStartObject();
                w.WriteNumber("areas", a.Areas);
                w.WriteNumber("gameMinutes", Math.Round(a.GameMinutes, 2));
                w.WriteNumber("liveAreas", a.LiveAreas);
                w.WriteNumber("worldEntries", a.WorldEntries);
                w.WriteNumber("worldCopies", a.WorldCopies);
                w.WriteNumber("worldBuilt", a.WorldBuilt);
                w.WriteNumber("grounds", a.Grounds);
                w.WriteNumber("objectLists", a.ObjectLists);
                w.WriteNumber("spareLists", a.SpareLists);
                w.WriteNumber("globalObjects", a.GlobalObjects);
                w.WriteNumber("heapBytes", a.HeapBytes);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("growth");
            // Can be empty although "passed" is false, after errors or too few builds.
            foreach (var g in Growth()) w.WriteStringValue(g);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
