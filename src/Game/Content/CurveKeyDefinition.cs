namespace Duskfall.Game.Content;

/// <summary>One key of a curve: a value at a time, with the slopes going in and out of it.</summary>
public sealed class CurveKeyDefinition
{
    [Bounds(-10_000, 10_000)]
    public float time;
    [Bounds(-10_000, 10_000)]
    public float value;
    [Bounds(-1_000_000, 1_000_000)]
    public float inTangent;
    [Bounds(-1_000_000, 1_000_000)]
    public float outTangent;
}
