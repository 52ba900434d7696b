using System.Collections;

namespace Duskfall.Engine;

/// <summary>
/// A running timed routine. It lives on its host component: deactivating or destroying the host's object
/// stops it for good, and a stopped routine is never resumed.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { None, Frame, Seconds, Realtime, Fixed, Until, While, Child, Done }

    internal readonly Component host;
    internal readonly IEnumerator body;
    internal WaitKind kind;
    internal int waitFrame;
    internal double waitStart;
    internal float waitSeconds;
    internal Func<bool>? condition;
    internal Routine? child;
    internal bool ownsChild;
    internal bool resuming;

    internal Routine(Component host, IEnumerator body)
    {
        this.host = host;
        this.body = body;
    }

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool IsRunning => kind != WaitKind.Done;

    /// <summary>Stops the routine and the nested routine it waits on.</summary>
    public void Stop()
    {
        if (kind == WaitKind.Done) return;
        kind = WaitKind.Done;
        if (ownsChild) child?.Stop();
        child = null;
        condition = null;
        host.routines?.Remove(this);
    }
}
