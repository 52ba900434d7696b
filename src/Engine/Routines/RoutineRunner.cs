/*
 * Drives iterator bodies from one yield to the next. Start runs a body at once through Advance,
 * which hands each yielded value to Park; Park records the wait on the routine and lists it for
 * ResumeFrame or ResumeFixed, which call Advance again. Stopping a routine only marks it Done, and
 * the next pass over its list drops it. Both passes share the swap buffer, so neither may be
 * called from inside the other.
 */
using System.Collections;

namespace Duskfall.Engine;

/// <summary>Resumes the scene's routines at the points of the frame where their waits fall due.</summary>
internal sealed class RoutineRunner(Scene scene)
{
    private readonly List<Routine> frameWaiters = new(128);
    private readonly List<Routine> fixedWaiters = new(32);
    private readonly List<Routine> swap = new(128);

    /// <summary>
    /// The returned routine may already have finished, since the body runs to its first wait before
    /// this returns.
    /// </summary>
    public Routine? Start(Component host, IEnumerator body)
    {
        if (!host.gameObject.activeInHierarchy || host.gameObject.destroyed) return null;
        // Registered on the host before the first Advance, so that a StopAll made by the body
        // itself finds it.
        var routine = new Routine(host, body);
        (host.routines ??= new List<Routine>(2)).Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component host)
    {
        var list = host.routines;
        if (list == null) return;
        // Stop removes the routine from this same list, so the walk goes backwards to keep the
        // remaining indices valid.
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) list[i].Stop();
        list.Clear();
    }

    /// <summary>Runs the body to its next wait, or to its end.</summary>
    private void Advance(Routine r)
    {
        bool more;
        r.resuming = true;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception e) when (!scene.RethrowExceptions)
        {
            scene.ReportException(e, $"routine on {r.host}");
            // A body that threw is treated as finished.
            more = false;
        }
        finally
        {
            r.resuming = false;
        }
        // Must come before Park, which would overwrite Done and set the routine waiting again.
        if (r.kind == Routine.WaitKind.Done) return; // stopped from inside its own body
        if (!more)
        {
            r.Stop();
            return;
        }
        Park(r, r.body.Current);
    }

    private void Park(Routine r, object? yielded)
    {
        var t = scene.Time;
        // Due compares against this frame number, so a wait read by ResumeFrame lasts at least
        // until the next frame.
        r.waitFrame = t.frameCount;
        r.child = null;
        r.ownsChild = false;
        r.condition = null;
        switch (yielded)
        {
            case null:
                r.kind = Routine.WaitKind.Frame;
                break;
            case WaitForSeconds s:
                r.kind = Routine.WaitKind.Seconds;
                r.waitSeconds = s.seconds;
                r.waitStart = t.timeAsDouble;
                break;
            case WaitForSecondsRealtime s:
                r.kind = Routine.WaitKind.Realtime;
                r.waitSeconds = s.seconds;
                r.waitStart = t.realtimeAsDouble;
                break;
            // Listed apart from the frame waiters, so only ResumeFixed resumes it.
            case WaitForFixedUpdate:
                r.kind = Routine.WaitKind.Fixed;
                fixedWaiters.Add(r);
                return;
            case WaitUntil u:
                r.kind = Routine.WaitKind.Until;
                r.condition = u.condition;
                break;
            case WaitWhile w:
                r.kind = Routine.WaitKind.While;
                r.condition = w.condition;
                break;
            // The nested body starts at once and is owned, so stopping this routine stops it too.
            // If it cannot start or ends without waiting, this routine goes on next frame.
            case IEnumerator nested:
                r.kind = Routine.WaitKind.Child;
                r.child = Start(r.host, nested);
                r.ownsChild = true;
                if (r.child == null || !r.child.IsRunning) { r.child = null; r.kind = Routine.WaitKind.Frame; }
                break;
            // Waits for a routine started elsewhere without owning it: stopping the waiter leaves
            // the other running, and stopping the other releases the waiter.
            case Routine other:
                r.kind = Routine.WaitKind.Child;
                r.child = other;
                break;
            default:
                r.kind = Routine.WaitKind.Frame;
                break;
        }
        // A nested routine that parked for a frame was listed before its parent, so the parent can
        // go on in the same pass in which the nested one ends.
        frameWaiters.Add(r);
    }

    /// <summary>Called once per frame after the frame hooks.</summary>
    public void ResumeFrame()
    {
        if (frameWaiters.Count == 0) return;
        // routines parked during this pass wait for the next frame
        swap.Clear();
        swap.AddRange(frameWaiters);
        frameWaiters.Clear();
        var t = scene.Time;
        foreach (var r in swap)
        {
            if (r.kind == Routine.WaitKind.Done) continue;
            if (!Due(r, t)) { frameWaiters.Add(r); continue; }
            Advance(r);
        }
        swap.Clear();
    }

    private bool Due(Routine r, GameTime t)
    {
        if (t.frameCount <= r.waitFrame) return false;
        switch (r.kind)
        {
            case Routine.WaitKind.Frame: return true;
            // The small tolerance absorbs rounding: a 0.5 second wait begun at 10.0 is due from
            // 10.499999. A wait of zero passes here but is still held to the next frame by the
            // check above.
            case Routine.WaitKind.Seconds: return t.timeAsDouble - r.waitStart >= r.waitSeconds - 1e-6;
            case Routine.WaitKind.Realtime: return t.realtimeAsDouble - r.waitStart >= r.waitSeconds - 1e-6;
            case Routine.WaitKind.Child: return r.child == null || !r.child.IsRunning;
            case Routine.WaitKind.Until: return Check(r, want: true);
            case Routine.WaitKind.While: return Check(r, want: false);
            default: return false;
        }
    }

    /// <summary>
    /// A condition that throws stops its routine; ResumeFrame lists it once more and drops it on
    /// the next pass.
    /// </summary>
    private bool Check(Routine r, bool want)
    {
        try
        {
            return r.condition!() == want;
        }
        catch (Exception e) when (!scene.RethrowExceptions)
        {
            scene.ReportException(e, $"routine condition on {r.host}");
            r.Stop();
            return false;
        }
    }

    /// <summary>Called after each physics step.</summary>
    public void ResumeFixed()
    {
        if (fixedWaiters.Count == 0) return;
        swap.Clear();
        swap.AddRange(fixedWaiters);
        // Emptied before resuming, so a routine that yields another fixed wait is kept for the
        // next step. No frame number is checked, so it can resume more than once in a frame.
        fixedWaiters.Clear();
        foreach (var r in swap)
            if (r.kind == Routine.WaitKind.Fixed) Advance(r);
        swap.Clear();
    }
}
