namespace Duskfall.Game.Player.Seams;

/// <summary>
/// Stands in for the day/night cycle until it exists: no instance reads as day, which is what the cycle
/// reports before it starts.
/// </summary>
public sealed class DayNight
{
    [ThreadStatic] public static DayNight? instance;

    public bool isDay = true;

    /// <summary>True only when a cycle is running and says night.</summary>
    public static bool IsNight => instance?.isDay == false;
}
