namespace Duskfall.Engine;

/// <summary>A clock tests set by hand: it shows what it was told and moves only when moved.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    /// <summary>Noon on the first day of 2026: far from midnight, so a test's few seconds never change the date.</summary>
    public static readonly DateTime Default = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public FixedClock() : this(Default) { }

    public DateTime Now { get; set; } = now;

    /// <summary>Moves the clock by <paramref name="by"/>, backwards for a negative span.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
