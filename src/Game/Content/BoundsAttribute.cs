namespace Duskfall.Game.Content;

/// <summary>
/// The values a number read from a data file may take, <see cref="Min"/> to <see cref="Max"/> both included
/// (or above <see cref="Min"/> with <see cref="AboveMin"/>). On a list of numbers it bounds every entry, and
/// <see cref="MaxCount"/> bounds how many there may be. <see cref="FieldBounds"/> checks them all at load.
/// </summary>
/// <remarks>
/// Ranges are wide on purpose: they are there to stop a typo of a few zeros or a hostile file from hanging the
/// game or overflowing its sums, not to second-guess the tuning.
/// </remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BoundsAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
    /// <summary><see cref="Min"/> itself is not allowed: a length, a speed or a duration of 0.</summary>
    public bool AboveMin { get; init; }
    /// <summary>Most entries a list may hold; 0 for no limit.</summary>
    public int MaxCount { get; init; }

    public bool Holds(double value) => !double.IsNaN(value) && (AboveMin ? value > Min : value >= Min) && value <= Max;

    /// <summary>A real read from a file is a float: it is measured against the bounds as floats too, so 0.3 holds in [0, 0.3].</summary>
    public bool Holds(float value) => !float.IsNaN(value) && (AboveMin ? value > (float)Min : value >= (float)Min) && value <= (float)Max;
}
