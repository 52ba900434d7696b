namespace Duskfall.Game.Modifiers;

/// <summary>Which object a modifier kind acts on: the stat block, one ability class, or either minion ability.</summary>
public enum ModifierTarget
{
    PlayerStats,
    RotateAttackAbility,
    ConusFireAbility,
    LightningStrikeAbility,
    MeteorShowerAbility,
    BlackHoleAbility,
    FrostShotAbility,
    MagicShieldAbility,
    RegenerateHealthAbility,
    GolemAbility,
    SkeletonAbility,
    /// <summary>The golem or the skeleton ability.</summary>
    Minion,
}
