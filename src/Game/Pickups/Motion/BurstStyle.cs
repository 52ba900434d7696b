namespace Duskfall.Game.Pickups.Motion;

/// <summary>How the sparks of a one-shot effect leave its centre.</summary>
public enum BurstStyle
{
    /// <summary>A flat ring that widens along the ground.</summary>
    Ring,
    /// <summary>Sparks thrown up and out over a dome.</summary>
    Sparkles,
    /// <summary>A column of sparks that drifts upwards.</summary>
    Rise,
}
