namespace Duskfall.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append puts a tween at the current end, Join beside the last
/// appended one, Insert at an absolute offset from the sequence's start; callbacks likewise. A pass plays every
/// entry whose offset has come, in offset order, so on a long frame earlier entries finish before later ones
/// start. Build the sequence before its first pass; tweens added to it leave the system's own list and follow
/// the sequence's clock and link, not their own.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public float at;
        public Tween? tween;
        public Action? callback;
        public bool fired;
    }

    private readonly List<Entry> entries = new();
    private float length; // end set by intervals and callbacks
    private float lastStart;

    internal Sequence() { }

    public override float Duration
    {
        get
        {
            var d = length;
            foreach (var e in entries)
                if (e.tween != null) d = MathF.Max(d, e.at + e.tween.TotalDuration);
            return d;
        }
    }

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(Tween tween)
    {
        var at = Duration;
        if (Adopt(tween, at)) lastStart = at;
        return this;
    }

    /// <summary>Adds a tween at the start of the last appended (or inserted) one, to run beside it.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, lastStart);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds from the sequence's start, wherever the end is.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        var at = ValidTime(atTime);
        if (Adopt(tween, at)) lastStart = at;
        return this;
    }

    /// <summary>Extends the end by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) length = Duration + ValidTime(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (callback == null || !CanEdit()) return this;
        var at = ValidTime(atTime);
        Place(new Entry { at = at, callback = callback });
        length = MathF.Max(length, at);
        return this;
    }

    private static float ValidTime(float t) => t > 0f && float.IsFinite(t) ? t : 0f;

    private bool CanEdit()
    {
        if (IsActive && !IsPlaying) return true;
        Debug.LogWarning("Sequence: it has started or ended and can no longer be changed.");
        return false;
    }

    private bool Adopt(Tween tween, float at)
    {
        if (!CanEdit()) return false;
        string? why = tween == null ? "no tween"
            : tween == this ? "the sequence itself"
            : tween.parent != null ? "a tween that is already in a sequence"
            : !tween.IsActive || tween.IsPlaying ? "a tween that has already started, ended or been killed"
            : tween.system != system ? "a tween of another scene"
            : null;
        if (why != null)
        {
            Debug.LogWarning($"Sequence: cannot add {why}; it is left out.");
            return false;
        }
        tween!.parent = this;
        Place(new Entry { at = at, tween = tween });
        return true;
    }

    private void Place(Entry entry)
    {
        var i = entries.Count;
        while (i > 0 && entries[i - 1].at > entry.at) i--;
        entries.Insert(i, entry);
    }

    internal override void Render(double local, bool final)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.at > local && !final) break;
            if (e.callback != null)
            {
                if (e.fired) continue;
                e.fired = true;
                entries[i] = e;
                e.callback();
            }
            else if (e.tween!.IsActive)
            {
                e.tween.Goto(final ? double.PositiveInfinity : local - e.at);
            }
            if (!IsActive) return;
        }
    }

    internal override void SetEnd(bool withCallbacks)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.callback != null)
            {
                if (e.fired) continue;
                e.fired = true;
                entries[i] = e;
                if (withCallbacks) e.callback();
            }
            else
            {
                e.tween!.Complete(withCallbacks);
            }
        }
    }

    internal override void OnKilled()
    {
        foreach (var e in entries) e.tween?.Kill();
    }
}
