using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>A minion's numbers: its hit points, blow and defence. The summoning ability sets health and damage.</summary>
public sealed class MinionStats : Component
{
    public Minion minion = null!;
    public int maxHealth = 100;
    public int currentHealth = 100;
    public int damage = 10;
    /// <summary>Percent points of a hit it may shrug off.</summary>
    public int defence = 20;
    /// <summary>Scale of the attack trigger.</summary>
    public float attackRadius = 1f;
    /// <summary>Playback speed of the attack animation.</summary>
    public float attackSpeed = 1f;
    /// <summary>Percent points; the draw from 0 to 100 that is at most this is critical.</summary>
    public int criticalStrikeChance = 10;
    /// <summary>Multiplier of a critical blow.</summary>
    public float criticalStrikeStrength = 1.5f;
}
