using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Owns and runs the scene's value animations. It keeps two clocks, game seconds and unscaled seconds, advanced
/// once per frame after the late frame hooks; each tween is evaluated from the clock it runs on. Finished and
/// killed tweens leave the list in place, so a pass allocates nothing. A tween linked to an object that has been
/// destroyed is killed on the next pass, before it writes again.
/// </summary>
public sealed class TweenSystem
{
    private readonly List<Tween> tweens = new(64);
    private double gameClock;
    private double realClock;

    public TweenSystem() { }

    /// <summary>Game seconds on this system's clock.</summary>
    public double Time => gameClock;

    /// <summary>Unscaled seconds on this system's clock.</summary>
    public double UnscaledTime => realClock;

    /// <summary>Running tweens and sequences (not counting those inside sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.parent == null) n++;
            return n;
        }
    }

    /// <summary>Animates a float through a getter and a setter, from its value at the start to <paramref name="endValue"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(getter, setter, endValue, duration, TweenLerp.Float));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, endValue, duration, TweenLerp.Vector2));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, endValue, duration, TweenLerp.Vector3));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(getter, setter, endValue, duration, TweenLerp.Color));

    /// <summary>Rotations turn the shorter way round.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new Tweener<Quaternion>(getter, setter, endValue, duration, TweenLerp.Rotation));

    /// <summary>An empty sequence, to fill with Append and Insert before the next pass.</summary>
    public Sequence Sequence() => Add(new Sequence());

    private T Add<T>(T tween) where T : Tween
    {
        tween.system = this;
        tween.anchorGame = gameClock;
        tween.anchorReal = realClock;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills (or completes) the running tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i].parent == null) tweens[i].Kill(complete);
    }

    /// <summary>Advances both clocks and brings every tween to them; tweens made during the pass start from the new reading.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (deltaTime > 0f && float.IsFinite(deltaTime)) gameClock += deltaTime;
        if (unscaledDeltaTime > 0f && float.IsFinite(unscaledDeltaTime)) realClock += unscaledDeltaTime;
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null) continue;
            if (t.link != null && t.link.isDestroyed)
            {
                t.Kill();
                continue;
            }
            try
            {
                t.Goto(t.unscaled ? realClock - t.anchorReal : gameClock - t.anchorGame);
            }
            catch (Exception e) when (Scene.CurrentOrNull is { RethrowExceptions: false })
            {
                t.Kill();
                Scene.CurrentOrNull!.ReportException(e, "a value animation");
            }
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (!t.IsActive || t.parent != null) continue;
            tweens[write++] = t;
        }
        if (write < tweens.Count) tweens.RemoveRange(write, tweens.Count - write);
    }
}
