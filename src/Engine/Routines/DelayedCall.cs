/*
 * Runs actions once the scene's game time reaches their due time, either once or repeatedly. The
 * add methods append to one list, the cancel methods only set a flag, and Run drops flagged
 * entries and invokes the due ones. As nothing but Run takes entries out of that list, an action
 * may add or cancel calls while Run is working.
 */
namespace Duskfall.Engine;

/// <summary>A pending call of a member after some game seconds, optionally repeating. Cancel it to drop it.</summary>
public sealed class DelayedCall
{
    internal Component? host;
    internal GameObject? owner;
    internal Action action = null!;
    internal double due;
    /// <summary>
    /// Period in game seconds; zero or less means the call runs once.
    /// </summary>
    internal float repeat;
    internal bool cancelled;

    public bool IsPending => !cancelled;

    public void Cancel() => cancelled = true;
}

/// <summary>The scene's delayed calls: they keep running while their host is inactive and die with it.</summary>
internal sealed class DelayedCalls(Scene scene)
{
    private readonly List<DelayedCall> calls = new(64);
    private readonly List<DelayedCall> due = new(32);

    public DelayedCall Add(Component host, Action action, float seconds, float repeat)
    {
        var call = new DelayedCall { host = host, owner = host.gameObject, action = action, repeat = repeat, due = scene.Time.timeAsDouble + Math.Max(0f, seconds) };
        calls.Add(call);
        return call;
    }

    public DelayedCall AddForObject(GameObject owner, Action action, float seconds)
    {
        var call = new DelayedCall { owner = owner, action = action, repeat = -1f, due = scene.Time.timeAsDouble + Math.Max(0f, seconds) };
        calls.Add(call);
        return call;
    }

    /// <summary>
    /// Delegates are compared with Equals, so a newly made delegate for the same method and target
    /// matches. Calls from AddForObject have no host and are not matched here.
    /// </summary>
    public void Cancel(Component host, Action? action)
    {
        foreach (var c in calls)
            if (c.host == host && (action == null || c.action.Equals(action))) c.cancelled = true;
    }

    public void CancelForObject(GameObject owner)
    {
        foreach (var c in calls)
            if (c.owner == owner) c.cancelled = true;
    }

    public bool IsPending(Component host, Action? action)
    {
        foreach (var c in calls)
            if (!c.cancelled && c.host == host && (action == null || c.action.Equals(action))) return true;
        return false;
    }

    /// <summary>Runs the calls that fell due this frame, in the order they fall due.</summary>
    public void Run()
    {
        if (calls.Count == 0) return;
        var now = scene.Time.timeAsDouble;
        due.Clear();
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            if (c.cancelled) { calls.RemoveAt(i); continue; }
            if (c.due <= now + 1e-6) due.Add(c);
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.due.CompareTo(b.due));
        foreach (var c in due)
        {
            // An earlier action in this pass may have cancelled this one.
            if (c.cancelled) continue;
            // Counts from the old due time, so lateness does not add up: due at 1.0 with repeat
            // 0.5 and run at 1.2, the next is due at 1.5. A call runs at most once per pass.
            if (c.repeat > 0f) c.due += c.repeat;
            else
            {
                // Set before the action runs, so IsPending is already false inside it.
                c.cancelled = true;
                calls.Remove(c);
            }
            try
            {
                c.action();
            }
            catch (Exception e) when (!scene.RethrowExceptions)
            {
                scene.ReportException(e, $"delayed call on {c.host?.ToString() ?? c.owner?.name}");
            }
        }
        due.Clear();
    }
}
