namespace Duskfall.Engine;

/// <summary>
/// A random source for tests: queued values come out of the next draws in order, then the seeded sequence
/// takes over. Int draws (<see cref="RandomSource.Range(int,int)"/>, <see cref="RandomSource.Next()"/>) take
/// queued ints as they stand, even outside the asked range; real draws (<see cref="RandomSource.Range(float,float)"/>,
/// <see cref="RandomSource.value"/> and the vector draws built on them) take queued floats. Queued bits feed the
/// generator itself, to pin how raw output maps onto ranges.
/// </summary>
public sealed class ScriptedRandom(int seed = 1) : RandomSource(seed)
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();
    private readonly Queue<uint> bits = new();

    public ScriptedRandom Enqueue(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom Enqueue(params float[] values)
    {
        foreach (var v in values) floats.Enqueue(v);
        return this;
    }

    /// <summary>Queues raw generator output, used by the next draws that are not served from the int or float queue.</summary>
    public ScriptedRandom EnqueueBits(params uint[] values)
    {
        foreach (var v in values) bits.Enqueue(v);
        return this;
    }

    public int PendingInts => ints.Count;
    public int PendingFloats => floats.Count;

    protected override uint NextBits() => bits.TryDequeue(out var b) ? b : base.NextBits();

    public override int Next() => ints.TryDequeue(out var v) ? v : base.Next();

    public override int Range(int minInclusive, int maxExclusive) =>
        ints.TryDequeue(out var v) ? v : base.Range(minInclusive, maxExclusive);

    public override float Range(float minInclusive, float maxInclusive) =>
        floats.TryDequeue(out var v) ? v : base.Range(minInclusive, maxInclusive);
}
