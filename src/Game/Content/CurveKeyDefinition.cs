namespace Duskfall.Game.Content;

/// <summary>One key of a curve: a value at a time, with the slopes going in and out of it.</summary>
public sealed class CurveKeyDefinition
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
}
