using Duskfall.Game.Player;

namespace Duskfall.Game.Minions;

/// <summary>The golem: one strong minion that can give its remaining life to save the hero.</summary>
public class Golem : Minion
{
    /// <summary>Heals the hero by the golem's remaining hit points and lets the golem fall.</summary>
    public void DestroyRevivePlayer()
    {
        PlayerHealth.instance?.AddHealth(stats.currentHealth);
        health.isDead = true;
    }
}
