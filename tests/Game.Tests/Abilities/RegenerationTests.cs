/*
 * Checks the regeneration ability: its healing rhythm, and the modifiers that make its aura hurt
 * or slow enemies and heal minions. Timed healing is tested by running the game, while single
 * pulses are fired by calling RegenPlayerHealth. Enemies are mostly reported to the aura by
 * calling its enter and exit handlers directly, so their distance from the hero does not matter.
 * Only the minion test also lets the physics find its target.
 */
using Duskfall.Game.Abilities;
using Duskfall.Game.Player.Effects;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Abilities;

public class RegenerationTests : IDisposable
{
    private readonly SummonGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_two_seconds_the_hero_heals_by_the_amount_of_the_level_and_the_pause_holds_the_rhythm()
    {
        var regen = game.Take<RegenerateHealthAbility>("regenerateHealth");
        Assert.True(PlayerEffects.instance.regenerateParticles.isPlaying);
        var s = game.Stats;
        // whatever wanders by must not blur the count of the heals
        s.isInvulnerability = true;
        // A factor of 1 leaves the heal at the amount of the level, here 2 points.
        s.allHealihgMultiplier = 1f;
        s.CurrentHealth = 50;

        game.RunSeconds(1.9f);
        Assert.Equal(50, s.currentHealth);
        game.RunSeconds(0.2f);
        Assert.Equal(52, s.currentHealth);

        // Resuming starts a full interval again: the second run before the pause is not credited,
        // so 1.9 seconds later there is still no heal.
        game.RunSeconds(1f);
        game.Pause();
        game.RunSeconds(5f);
        Assert.Equal(52, s.currentHealth);
        game.Resume();
        game.RunSeconds(1.9f);
        Assert.Equal(52, s.currentHealth);
        game.RunSeconds(0.2f);
        Assert.Equal(54, s.currentHealth);

        // Two upgrades lead to level 3, where one pulse heals 4 points: 54 becomes 58.
        regen.Upgrade();
        regen.Upgrade();
        game.RunSeconds(2f);
        Assert.Equal(58, s.currentHealth);

        regen.Deactivate(game.System);
        Assert.False(PlayerEffects.instance.regenerateParticles.isPlaying);
        // Four seconds would hold two more pulses if the ability were still running.
        game.RunSeconds(4f);
        Assert.Equal(58, s.currentHealth);
    }

    [Fact]
    public void An_ability_not_yet_restored_heals_nothing()
    {
        var regen = game.Take<RegenerateHealthAbility>("regenerateHealth");
        game.Stats.CurrentHealth = 50;
        // Level 0 stands for an ability that has no amount to heal yet, so even a direct pulse
        // must change nothing.
        regen.data.level = 0;
        regen.RegenPlayerHealth();
        Assert.Equal(50, game.Stats.currentHealth);
    }

    /// <summary>
    /// The first level heals 2. A factor of 1 gives 2 damage and 1.5 gives 3, while a certain
    /// critical turns the plain 2 into 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 1f, 2)]
    [InlineData(-1, 1.5f, 3)]
    [InlineData(100, 1f, 3)]
    public void With_the_damage_modifier_the_aura_hurts_its_enemies_by_the_heal_times_the_healing_factor_with_the_heros_roll(int critical, float factor, int expected)
    {
        game.Stats.criticalStrikeChance = critical;
        game.Stats.allHealihgMultiplier = factor;
        var regen = game.Take<RegenerateHealthAbility>("regenerateHealth");
        regen.isRegenDamage = true;
        var brute = game.Spawn(EnemyGame.Brute, 30f, 30f);
        brute.stats.defence = 0;
        regen.OnRegenerateTriggerEnemyEnter(brute, null!);
        var health = brute.stats.health;
        regen.RegenPlayerHealth();
        Assert.Equal(expected, health - brute.stats.health);
        Assert.Equal(expected, regen.damageDealt);
    }

    [Fact]
    public void The_slowdown_lasts_while_an_enemy_stays_in_the_aura_and_leaving_gives_the_speed_back_exactly()
    {
        var regen = game.Take<RegenerateHealthAbility>("regenerateHealth");
        regen.isSlowdown = true;
        regen.slowdownProcent = 20;
        var brute = game.Spawn(EnemyGame.Brute, 30f, 30f);
        var speed = brute.stats.speed;
        regen.OnRegenerateTriggerEnemyEnter(brute, null!);
        // The second entry must not slow the brute again: the speed has to be 0.8 of the original,
        // not 0.64.
        regen.OnRegenerateTriggerEnemyEnter(brute, null!);
        Assert.Equal(speed * 0.8f, brute.stats.speed, 3);
        regen.OnRegenerateTriggerEnemyExit(brute, null!);
        // Compared without a tolerance, so the speed must return to the exact value and not to one
        // rounded on the way. A single exit is enough despite the two entries.
        Assert.Equal(speed, brute.stats.speed);
        Assert.Empty(regen.enemyes);
    }

    [Fact]
    public void The_heros_aura_heals_the_minions_in_it_only_with_the_minion_modifier()
    {
        using var minions = new MinionHeal(game);
        var regen = game.Take<RegenerateHealthAbility>("regenerateHealth");
        var skeleton = minions.Skeleton;
        skeleton.stats.currentHealth = 40;
        // Without the modifier a minion reported to the aura gets nothing from the pulse.
        regen.OnRegenerateTriggerMinionEnter(skeleton);
        regen.RegenPlayerHealth();
        Assert.Equal(40, skeleton.stats.currentHealth);

        regen.isMinionRegen = true;
        // This time the collider itself has to find the skeleton, and the three frames give the
        // physics time to report it.
        game.Hero.regenCollider.enabled = true;
        game.RunFrames(3);
        Assert.Contains(skeleton, regen.minions);
        Assert.True(skeleton.effects.regenerateParticles!.isPlaying);
        regen.RegenPlayerHealth();
        Assert.Equal(42, skeleton.stats.currentHealth);
    }

    // a skeleton summoned next to the hero, for the aura to find
    private sealed class MinionHeal : IDisposable
    {
        /// <summary>
        /// The constructor does all the work, and Dispose is empty because the game belongs to the
        /// test. The body and the transform get the same position, 1 unit from the hero, so that
        /// they agree when the physics is synchronised.
        /// </summary>
        public Duskfall.Game.Minions.Skeleton Skeleton { get; }

        public MinionHeal(SummonGame game)
        {
            game.PlaceHero(0f, 0f);
            var skeletons = game.Take<SkeletonAbility>("skeleton");
            Skeleton = skeletons.skeletons[0];
            Skeleton.rb.position = new System.Numerics.Vector3(1f, 0f, 0f);
            Skeleton.transform.position = Skeleton.rb.position;
            Skeleton.stateMachine.ChangeState(Skeleton.stateMachine.IdleState);
            game.Scene.Physics.SyncTransforms();
        }

        public void Dispose() { }
    }
}
