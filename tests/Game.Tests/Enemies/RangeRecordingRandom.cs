using Duskfall.Engine;

namespace Duskfall.Game.Tests.Enemies;

/// <summary>A random source whose real draws return queued values and remember the range they were asked for.</summary>
internal sealed class RangeRecordingRandom() : RandomSource(1)
{
    public readonly Queue<float> floats = new();
    public readonly List<(float min, float max)> asked = new();

    public override float Range(float minInclusive, float maxInclusive)
    {
        asked.Add((minInclusive, maxInclusive));
        return floats.TryDequeue(out var v) ? v : base.Range(minInclusive, maxInclusive);
    }
}
