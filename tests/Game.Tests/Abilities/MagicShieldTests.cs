/*
 * Follows the magic shield through its cycle of taking hits, breaking, recharging and standing
 * again. HitHero sends damage through the hero, RunSeconds moves the recharge on, and the results
 * are read from the shield's points, its active flag, the hero's health and the bubble effect.
 * Other tests cover the pause, reactivation, the points modifier and the explosion on breaking.
 * Each test has a fresh game, so the shield starts full at 50 points.
 */
using Duskfall.Game.Abilities;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Abilities;

public class MagicShieldTests : IDisposable
{
    private readonly SummonGame game = new();

    public void Dispose() => game.Dispose();

    private HeroEffect Bubble => PlayerEffects.instance.shieldEffect;

    [Fact]
    public void The_shield_takes_hits_until_it_breaks_lets_the_rest_through_and_is_full_again_after_its_cooldown()
    {
        var shield = game.Take<MagicShieldAbility>("magicShield");
        Assert.True(Bubble.isPlaying);
        var health = game.Stats.currentHealth;

        game.HitHero(30);
        Assert.Equal((20, true), (shield.currentShield, shield.shieldActive));
        Assert.Equal(health, game.Stats.currentHealth);

        // Only 20 points are left against 30 damage, so the shield breaks and the other 10 reach
        // the hero.
        game.HitHero(30);
        Assert.Equal((0, false), (shield.currentShield, shield.shieldActive));
        Assert.Equal(health - 10, game.Stats.currentHealth);
        Assert.False(Bubble.isPlaying);

        game.HitHero(5);
        Assert.Equal(health - 15, game.Stats.currentHealth);

        // The two runs bracket a cooldown of 25 seconds: still down at 24.9, full again at 25.1.
        game.RunSeconds(24.9f);
        Assert.False(shield.shieldActive);
        game.RunSeconds(0.2f);
        Assert.Equal((50, true), (shield.currentShield, shield.shieldActive));
        Assert.True(Bubble.isPlaying);
    }

    [Fact]
    public void A_hit_equal_to_the_points_left_leaves_an_empty_but_standing_shield()
    {
        var shield = game.Take<MagicShieldAbility>("magicShield");
        // The shield breaks only when damage exceeds its points. A hit of exactly 50 leaves it
        // standing at 0, and the next single point brings it down.
        game.HitHero(50);
        Assert.Equal((0, true), (shield.currentShield, shield.shieldActive));
        game.HitHero(1);
        Assert.False(shield.shieldActive);
    }

    [Fact]
    public void The_recharge_counts_whole_seconds_and_stands_still_while_paused()
    {
        var shield = game.Take<MagicShieldAbility>("magicShield");
        // The cooldown is changed before the hit that breaks the shield, so the recharge starts
        // from 25.5 and is counted up to 26 whole steps.
        shield.cooldownTime = 25.5f;
        game.HitHero(60);
        game.RunSeconds(10.05f);
        game.Pause();
        var left = shield.remainingCooldownTime;
        game.RunSeconds(30f);
        Assert.Equal(left, shield.remainingCooldownTime);
        Assert.False(shield.shieldActive);
        game.Resume();
        // 26 one-second steps in all: 10 before the pause, 16 after
        game.RunSeconds(15.9f);
        Assert.False(shield.shieldActive);
        game.RunSeconds(0.2f);
        Assert.True(shield.shieldActive);
    }

    [Fact]
    public void Activating_again_refills_the_shield_even_while_it_recharges()
    {
        var shield = game.Take<MagicShieldAbility>("magicShield");
        game.HitHero(70);
        Assert.False(shield.shieldActive);
        // No game time passes between the break and the new activation, so the refill can come
        // only from Activate and not from the cooldown.
        shield.Deactivate(game.System);
        Assert.False(Bubble.isPlaying);
        shield.Activate(game.System, false);
        Assert.Equal((50, true), (shield.currentShield, shield.shieldActive));
        Assert.True(Bubble.isPlaying);
    }

    [Fact]
    public void The_points_modifier_adds_its_percent_of_the_table_value_rounded_half_to_even()
    {
        var shield = game.Take<MagicShieldAbility>("magicShield");
        shield.maxShieldProtectionIncrease = 20;
        shield.UpdateAbility(55, 20f);
        Assert.Equal(66, shield.maxShieldProtection);
        // Ten percent of 25 is 2.5, which rounds to the even 2 and gives 27. The increase is
        // rounded before it is added: rounding the sum 27.5 half to even would give 28.
        shield.maxShieldProtectionIncrease = 10;
        shield.UpdateAbility(25, 20f);
        Assert.Equal(27, shield.maxShieldProtection);
    }

    [Fact]
    public void With_the_explosion_a_breaking_shield_hurts_every_enemy_near_by_its_damage_times_the_hero_level()
    {
        game.PlaceHero(0f, 0f);
        game.Manager.playerTargets.Clear();
        game.Stats.criticalStrikeChance = -1;
        PlayerLevel.instance.currentLevel = 3;
        var shield = game.Take<MagicShieldAbility>("magicShield");
        shield.isExplosion = true;
        var near = game.Spawn(EnemyGame.Brute, 4f, 0f);
        var far = game.Spawn(EnemyGame.Brute, 14f, 0f);
        // Equal round health, well above the blast's damage, lets both brutes survive and makes
        // the loss easy to read.
        near.stats.health = far.stats.health = 500;
        near.stats.defence = far.stats.defence = 0;
        game.Scene.Physics.SyncTransforms();

        // The hit exceeds the 50 points, so the shield breaks and explodes for 60, which is 20 for
        // each of the 3 hero levels. The brute 4 units away is hurt, the one at 14 is out of
        // reach.
        game.HitHero(60);

        Assert.Equal((440, 500), (near.stats.health, far.stats.health));
        Assert.Equal(60, shield.damageDealt);
        var burst = ParticleSpawnSystem.instance.particlePools[MagicShieldAbility.ExplosionParticle];
        Assert.Contains(burst, p => p.isPlaying);
    }
}
