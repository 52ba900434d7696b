using System.Diagnostics;
using System.Numerics;

namespace Duskfall.Desktop.Input;

/// <summary>
/// Adds the clicks a watcher saw that the window's polls did not: a press and its release within one poll leave
/// Raylib's button as it was. Each press Raylib saw is matched with one of the watcher's, whichever saw it first,
/// so none counts twice. A press of the watcher's still unmatched two polls after it was read is one Raylib
/// missed (the polls since then would have seen it): with the button up it is added as a whole click where the
/// pointer is; with the button held, its release and press came within one poll, and both are added there.
/// </summary>
public sealed class MissedClicks(IButtonWatcher watcher)
{
    private const int MaxDue = InputEdges.MaxMouseEdges;
    // the watcher's thread may read a press some while after Raylib did; longer than this and it is one of its own
    private static readonly long AheadTicks = Stopwatch.Frequency / 4;

    private long seen = watcher.Presses;
    private int young;
    private int old;
    private int due;
    private int ahead;
    private long aheadAt;

    /// <summary>Presses added so far, for the run's log.</summary>
    public int Added { get; private set; }

    /// <summary>Call after each poll, once <paramref name="edges"/> has read it.</summary>
    /// <param name="pressed">Raylib saw the button go down in this poll.</param>
    /// <param name="down">The button is down as of this poll.</param>
    /// <param name="inside">The pointer is over the window: presses elsewhere on the screen are not ours.</param>
    public void AfterPoll(InputEdges edges, bool pressed, bool down, bool inside, Vector2 pointer, long now)
    {
        var total = watcher.Presses;
        var fresh = (int)Math.Clamp(total - seen, 0, MaxDue);
        seen = total;
        if (!inside) fresh = 0;

        if (pressed)
        {
            if (due > 0) due--;
            else if (old > 0) old--;
            else if (young > 0) young--;
            else if (fresh > 0) fresh--;
            else
            {
                ahead++;
                aheadAt = now;
            }
        }
        if (ahead > 0 && now - aheadAt > AheadTicks) ahead = 0;
        var matched = Math.Min(ahead, fresh);
        ahead -= matched;
        fresh -= matched;

        due = Math.Min(MaxDue, due + old);
        old = young;
        young = fresh;
        // while the button is held, the missed press came with a missed release before it: the hold was two
        while (due > 0 && (down ? edges.AddRepress(pointer) : edges.AddClick(pointer)))
        {
            due--;
            Added++;
        }
    }
}
