namespace Duskfall.Game.Player.Seams;

/// <summary>
/// Stands in for the rune counters of the counted inventory until it exists: no instance means no runes.
/// The stat reset reads the counts from here only.
/// </summary>
public sealed class RuneCounts
{
    [ThreadStatic] public static RuneCounts? instance;

    public int currentHealthRunes;
    public int currentPowerRunes;

    public static int HealthRunes => instance?.currentHealthRunes ?? 0;
    public static int PowerRunes => instance?.currentPowerRunes ?? 0;
}
