using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A value animation on the clock of a <see cref="TweenSystem"/>. It is fixed in time when created: it starts
/// <see cref="Delay"/> seconds after the clock reading of the latest animation pass and ends
/// <see cref="Duration"/> seconds later, and every pass evaluates it from the clock, not by adding up deltas. So a
/// tween made during a frame already moves by that frame's delta when the pass runs at the end of the frame.
/// It runs on game time, or on unscaled time after <c>SetUpdate(unscaled: true)</c>.
/// A finished tween sets its end value and calls its completion callback once; a zero-length one does so on the
/// next pass. Configure a tween (delay, ease, clock, callbacks) before that pass.
/// </summary>
public abstract class Tween
{
    internal TweenSystem? system;
    internal Sequence? parent;
    internal double anchorGame;
    internal double anchorReal;
    internal float delay;
    internal bool unscaled;
    internal Action? onComplete;
    internal GameObject? link;
    internal object? target;
    // float frame deltas summed in double drift by far less than this; without it 5 × 0.02 s could miss 0.1 s
    private const double ClockSlack = 1e-6;
    private bool started;
    private bool completed;
    private bool killed;

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive => !completed && !killed;

    /// <summary>Active and past its delay: animating now.</summary>
    public bool IsPlaying => IsActive && started;

    /// <summary>Reached its end, by playing through or by <see cref="Complete"/>.</summary>
    public bool IsComplete => completed;

    public float Delay => delay;

    /// <summary>Seconds from the end of the delay to the end.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds the tween takes, delay included.</summary>
    public float TotalDuration => delay + Duration;

    /// <summary>What the tween animates, for <see cref="TweenSystem.Kill(object, bool)"/>.</summary>
    public object? Target => target;

    /// <summary>Jumps to the end: end values set; the completion callbacks run (a sequence's inner ones too) unless told not to.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive) return;
        completed = true;
        SetEnd(withCallbacks);
        if (withCallbacks) onComplete?.Invoke();
    }

    /// <summary>Stops where it stands, without end values or callbacks; with <paramref name="complete"/>, completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        killed = true;
        OnKilled();
    }

    /// <summary>Brings the tween to <paramref name="elapsed"/> seconds after its anchor, delay included.</summary>
    internal void Goto(double elapsed)
    {
        if (!IsActive || elapsed + ClockSlack < delay) return;
        if (!started)
        {
            started = true;
            OnStart();
            if (!IsActive) return;
        }
        var local = Math.Max(0.0, elapsed - delay);
        var duration = (double)Duration;
        var done = local + ClockSlack >= duration;
        Render(done ? duration : local, done);
        if (!done || !IsActive) return;
        completed = true;
        onComplete?.Invoke();
    }

    internal virtual void OnStart() { }

    /// <summary>
    /// Shows the state at <paramref name="local"/> seconds after the delay, within [0, Duration]; <paramref name="final"/>
    /// on the pass that reaches the end, so rounding in offsets can never leave a part short of its end.
    /// </summary>
    internal abstract void Render(double local, bool final);

    internal abstract void SetEnd(bool withCallbacks);

    internal virtual void OnKilled() { }

    /// <summary>Animates a float of anything through a getter and a setter, on this thread's scene.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Scene.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Scene.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Scene.Current.Tweens.To(getter, setter, endValue, duration);

    /// <summary>An empty sequence on this thread's scene, to fill with Append and Insert.</summary>
    public static Sequence Sequence() => Scene.Current.Tweens.Sequence();
}
