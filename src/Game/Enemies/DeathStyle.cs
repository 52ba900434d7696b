namespace Duskfall.Game.Enemies;

/// <summary>Which death an enemy is playing.</summary>
public enum DeathStyle
{
    None,
    /// <summary>Falls over and sinks into the ground.</summary>
    Default,
    /// <summary>Flares up, chars and sinks.</summary>
    Fire,
    /// <summary>Flashes, darkens, falls and sinks.</summary>
    Lighting,
    /// <summary>Swells and bursts.</summary>
    StunExplode,
    /// <summary>Thrown by a kick; falls into the default death after a while.</summary>
    Kicked,
}
