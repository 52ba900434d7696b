using Duskfall.Engine;

namespace Duskfall.Desktop.Window;

/// <summary>
/// What threw inside a frame, the step's or the drawing's. The window keeps playing: each kind of fault (its
/// stage, type and the method that threw) is logged once with its trace, later ones are only counted, so a fault
/// that repeats every frame cannot flood the log.
/// </summary>
public sealed class FrameFaults(Log log)
{
    private readonly Dictionary<(string stage, Type type, string? site), int> seen = new();

    /// <summary>Faults caught in all, repeats included.</summary>
    public int Count { get; private set; }

    /// <summary>Kinds of fault seen.</summary>
    public int Kinds => seen.Count;

    public void Report(string stage, Exception e, int frame)
    {
        Count++;
        var key = (stage, e.GetType(), e.TargetSite?.ToString());
        if (seen.TryGetValue(key, out var times))
        {
            seen[key] = times + 1;
            return;
        }
        seen[key] = 1;
        log.Exception($"Exception {stage} in frame {frame} (the game goes on; repeats of it are not logged): {e}");
    }

    /// <summary>One line on the faults that repeated, for the end of the run; null when none did.</summary>
    public string? Summary()
    {
        var repeats = 0;
        foreach (var n in seen.Values) repeats += n - 1;
        return repeats == 0 ? null : $"{Count} frame exceptions of {Kinds} kinds ({repeats} repeats not logged)";
    }
}
