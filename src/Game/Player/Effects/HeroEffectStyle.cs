namespace Duskfall.Game.Player.Effects;

/// <summary>How a hero effect moves its parts.</summary>
public enum HeroEffectStyle
{
    /// <summary>A shell that breathes: its size and opacity pulse.</summary>
    Aura,
    /// <summary>Parts on a circle that widens and fades once.</summary>
    Ring,
    /// <summary>Parts that circle round the centre.</summary>
    Orbit,
    /// <summary>Parts that drift up from the feet in turn and fade at the top.</summary>
    Rise,
    /// <summary>Shown as built.</summary>
    Still,
}
