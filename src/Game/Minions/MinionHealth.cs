using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;

namespace Duskfall.Game.Minions;

/// <summary>
/// A minion's hit points: enemies hit it like the hero, the regeneration aura heals it. When they run out it is
/// marked dead and its state machine plays the fall.
/// </summary>
public sealed class MinionHealth : PlayerCharacterHealth
{
    public Minion minion = null!;
    /// <summary>The bar over the head, shown while it fights.</summary>
    public HealthBar? healthBar;

    private MinionStats Stats => minion.stats;

    /// <summary>A hit: a share of it up to the defence is shrugged off; no hit is too small to hurt.</summary>
    public override void TakeDamage(int damage, Enemy? enemy)
    {
        var game = GameManager.instance;
        if (game == null || game.State != GameState.Game || isDead) return;
        var s = Stats;
        var r = scene.Random.Range(0f, s.defence / 100f);
        s.currentHealth = s.currentHealth + Mathx.RoundHalfEven(r * damage) - damage;
        if (s.currentHealth > 0) healthBar?.SetFraction(s.maxHealth > 0 ? (float)s.currentHealth / s.maxHealth : 0f);
        else isDead = true;
    }

    /// <summary>Heals by <paramref name="health"/> times the hero's healing factor, up to the maximum.</summary>
    public void RegenerateHealth(int health)
    {
        var s = Stats;
        if (s.currentHealth >= s.maxHealth) return;
        var factor = PlayerStats.instance != null ? PlayerStats.instance.allHealihgMultiplier : 1f;
        s.currentHealth = Math.Min(s.maxHealth, s.currentHealth + Mathx.RoundHalfEven(factor * health));
        healthBar?.SetFraction(s.maxHealth > 0 ? (float)s.currentHealth / s.maxHealth : 0f);
    }

    /// <summary>Falls through the dead state: it sinks and is gone after a while.</summary>
    public void DestroyWithAnimation() => isDead = true;

    /// <summary>Gone at once in a puff, as when its ability ends.</summary>
    public void DestroyWithParticles()
    {
        minion.RaiseDestroyed();
        var at = transform.position;
        ParticleSpawnSystem.instance?.PlayParticle(ParticleSpawnSystem.SpawnParticle, new Vector3(at.X, Minion.SpawnEffectHeight, at.Z), Minion.SpawnEffectScale);
        minion.Retire();
    }
}
