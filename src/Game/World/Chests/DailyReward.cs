namespace Duskfall.Game.World.Chests;

/// <summary>One day of the daily-reward calendar.</summary>
public sealed class DailyReward
{
    /// <summary>Descriptive only.</summary>
    public int day;
    /// <summary>Pickup pool tags the daily chest adds to its loot that day.</summary>
    public string[] pickupObjects = [];
}
