namespace Duskfall.Game.Pilot;

/// <summary>What the pilot is about at the moment.</summary>
public enum PilotMode
{
    /// <summary>Nothing in sight: roaming to find a fight.</summary>
    Wander,
    /// <summary>Safe enough to go for loot.</summary>
    Collect,
    /// <summary>Closing in on a small group.</summary>
    Engage,
    /// <summary>Standing and swinging while the crowd is thin enough.</summary>
    Hold,
    /// <summary>Breaking away from a crowd, through the widest gap.</summary>
    Flee,
}
