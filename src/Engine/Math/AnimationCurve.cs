namespace Duskfall.Engine;

/// <summary>
/// A curve of keys joined by cubic Hermite segments, evaluated at any time; before the first key and after the
/// last it follows <see cref="preWrapMode"/> and <see cref="postWrapMode"/>. Data files fill the public fields;
/// the keys are put in time order on the first evaluation after <see cref="keys"/> is assigned. Change keys
/// through <see cref="AddKey(Keyframe)"/> or by assigning a new array; editing an element in place is not noticed.
/// </summary>
public sealed class AnimationCurve
{
    public Keyframe[] keys = [];
    public WrapMode preWrapMode = WrapMode.Clamp;
    public WrapMode postWrapMode = WrapMode.Clamp;

    private Keyframe[]? sorted; // the keys array last put in order

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    public int length => keys.Length;

    /// <summary>A straight line from (t0, v0) to (t1, v1), held flat beyond it.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A flat curve at <paramref name="value"/> from t0 to t1.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, valueStart))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Adds a key in time order and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        Prepare();
        var i = 0;
        while (i < keys.Length && keys[i].time <= key.time) i++;
        var next = new Keyframe[keys.Length + 1];
        Array.Copy(keys, next, i);
        next[i] = key;
        Array.Copy(keys, i, next, i + 1, keys.Length - i);
        keys = sorted = next;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 with no keys, the key's value with one.</summary>
    public float Evaluate(float time)
    {
        Prepare();
        var k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || float.IsNaN(time)) return k[0].value;
        var first = k[0].time;
        var last = k[^1].time;
        var span = last - first;
        if (time < first) time = Wrap(preWrapMode, time, first, span);
        else if (time > last) time = Wrap(postWrapMode, time, first, span);

        if (time <= first) return k[0].value;
        if (time >= last) return k[^1].value;
        var hi = 1;
        while (k[hi].time < time) hi++; // curves have a handful of keys
        return Segment(k[hi - 1], k[hi], time);
    }

    private static float Wrap(WrapMode mode, float time, float first, float span) => span <= 0f ? time : mode switch
    {
        WrapMode.Loop => first + Mathx.Repeat(time - first, span),
        WrapMode.PingPong => first + Mathx.PingPong(time - first, span),
        _ => time,
    };

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private void Prepare()
    {
        keys ??= [];
        if (!ReferenceEquals(keys, sorted)) keys = sorted = InTimeOrder(keys);
    }

    // apart from Prepare, so the lambdas' closure is only built when sorting, not on every evaluation
    private static Keyframe[] InTimeOrder(Keyframe[] keys)
    {
        var copy = (Keyframe[])keys.Clone();
        // stable: keys at equal times keep their authored order
        return Enumerable.Range(0, copy.Length).OrderBy(i => copy[i].time).ThenBy(i => i).Select(i => copy[i]).ToArray();
    }
}
