/*
 * Checks the golem and skeleton abilities through the whole life of a minion: summoned on
 * activation, fallen, returned to a pool, and brought back after a delay, a revival or a new
 * activation. A test usually takes the ability as a card pick would, sets isDead by hand to make a
 * minion fall, and runs two frames so that the game notices the death and starts the return timer.
 * Timing is pinned by checking just before and just after the delay. Spawn and destroy events are
 * read from the log of lines that SummonGame keeps, which also shows their order.
 */
using System.Numerics;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Abilities;

public class SummonTests : IDisposable
{
    private readonly SummonGame game = new();

    public SummonTests() => game.PlaceHero(0f, 0f);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compares whole lines, so the minion's type name must match exactly.
    /// </summary>
    private int Count(string line) => game.Heard.Count(l => l == line);

    [Fact]
    public void The_golem_comes_at_once_near_the_hero_and_again_its_full_delay_after_it_falls_whatever_the_respawn_modifier()
    {
        // The modifier is set to show that the golem ignores it: 30 percent off 15 s would bring
        // it back after 10.5 s, well before the check at 14.8 s.
        game.Stats.minionRespawnTimeProcent = 30;
        var ability = game.Take<GolemAbility>("golem");
        var golem = ability.golem!;
        // No frame has run yet, so the golem is spawned inside the activation itself.
        Assert.Equal(["MinionSpawned Golem"], game.Heard);
        Assert.InRange(Vector3.Distance(golem.transform.position, game.Hero.transform.position), 0f, 20f);
        Assert.Equal((400, 400, 20), (golem.stats.maxHealth, golem.stats.currentHealth, golem.stats.damage));
        Assert.Same(ability, golem.ability);
        Assert.Contains(golem.transform, game.Manager.playerTargets);

        golem.health.isDead = true;
        game.RunFrames(2);
        Assert.Null(ability.golem);
        game.RunSeconds(14.8f);
        Assert.Equal(1, Count("MinionSpawned Golem"));
        game.RunSeconds(0.3f);
        Assert.Equal(2, Count("MinionSpawned Golem"));
        Assert.NotNull(ability.golem);
        Assert.False(ability.golem!.IsDead);
    }

    [Fact]
    public void A_golem_that_fell_in_a_fight_comes_back_from_the_pool_as_good_as_new_and_fights_again()
    {
        var ability = game.Take<GolemAbility>("golem");
        var golem = ability.golem!;
        var goblin = game.Spawn(Duskfall.Game.Tests.Enemies.EnemyGame.Goblin, golem.transform.position.X + 3f, golem.transform.position.Z);
        // A huge health pool keeps the goblin alive through the fight, so it stays in the golem's
        // reach list.
        goblin.stats.health = goblin.stats.maxHealthMultiplied = 1000000;
        game.RunSeconds(2f);
        Assert.Contains(goblin, golem.enemiesInRange);
        // Wounded before it falls, so that the full 400 further down proves a reset and not merely
        // untouched health.
        golem.stats.currentHealth = 150;
        golem.health.isDead = true;
        game.RunFrames(2);
        // gone while the golem is away, so the fresh one starts with nothing in reach
        goblin.gameObject.SetActive(false);
        game.RunSeconds(15.3f);

        Assert.Same(golem, ability.golem);
        // Zero because the pooled golem was taken out again; the same instance is reused and no
        // second one is made.
        Assert.Equal(0, ability.golemPool.Count);
        Assert.False(golem.IsDead);
        Assert.True(golem.gameObject.activeInHierarchy);
        Assert.Equal((400, 400), (golem.stats.maxHealth, golem.stats.currentHealth));
        Assert.IsType<Duskfall.Game.Minions.States.MinionRunToPlayerState>(golem.stateMachine.CurrentState);
        Assert.Null(golem.targetEnemy);
        Assert.False(golem.attack.isAttacking);
        Assert.False(golem.rb.isKinematic);
        Assert.True(golem.damageTrigger.enabled && golem.characterCollider.enabled);
        Assert.Equal(0f, golem.transform.position.Y, 3);
        // Exactly one entry: the old one must be removed on death, or the reused transform would
        // be listed twice.
        Assert.Single(game.Manager.playerTargets, t => t == golem.transform);
        Assert.Same(golem, game.Manager.playerCharacters[golem.damageTrigger]);
        Assert.Equal(2, Count("MinionSpawned Golem"));
        Assert.Equal(1, Count("MinionDestroyed Golem"));

        // it sees again: the enemy standing by is noticed and struck
        var at = golem.transform.position;
        // A new goblin is needed, since the first was switched off to leave the returned golem
        // with nothing in reach.
        goblin = game.Spawn(Duskfall.Game.Tests.Enemies.EnemyGame.Goblin, at.X + 3f, at.Z);
        goblin.stats.health = goblin.stats.maxHealthMultiplied = 1000000;
        var before = goblin.stats.health;
        game.RunSeconds(3f);
        Assert.Contains(goblin, golem.enemiesInRange);
        Assert.True(goblin.stats.health < before);
    }

    [Fact]
    public void A_dismissed_squad_waits_in_the_pool_and_the_next_activation_brings_the_same_skeletons_back_standing()
    {
        var ability = game.Take<SkeletonAbility>("skeleton");
        ability.UpdateAbility(100, 20, 3);
        // Copied with ToList, because deactivation empties the squad and the instances are needed
        // for comparison later.
        var first = ability.skeletons.ToList();
        ability.Deactivate(game.System);
        game.RunFrames(1);
        Assert.Equal(3, ability.skeletonPool.Count);
        Assert.Empty(game.Minions<Skeleton>());
        Assert.DoesNotContain(game.Manager.playerTargets, t => first.Any(s => s.transform == t));

        ability.Activate(game.System, true);
        // Activating as a fresh pick resets the ability's values, so the squad size of three has
        // to be given again.
        ability.UpdateAbility(100, 20, 3);
        game.RunFrames(1);
        Assert.Equal(3, game.Minions<Skeleton>().Count);
        Assert.All(ability.skeletons, s => Assert.Contains(s, first));
        // Guards against the pool handing out one skeleton twice, which the count of three alone
        // would not show.
        Assert.Equal(3, ability.skeletons.Distinct().Count());
        Assert.All(ability.skeletons, s => Assert.Single(game.Manager.playerTargets, t => t == s.transform));
    }

    [Fact]
    public void The_return_timer_runs_on_through_a_pause_and_the_minions_stand_still_in_it()
    {
        var ability = game.Take<SkeletonAbility>("skeleton");
        ability.skeletons[0].health.isDead = true;
        game.RunFrames(2);
        game.Pause();
        // The ten-second delay runs out entirely within the pause, so the skeleton returns while
        // the game is still paused and must start out idle.
        game.RunSeconds(10.2f);
        var skeleton = Assert.Single(ability.skeletons);
        Assert.IsType<Duskfall.Game.Minions.States.MinionIdleState>(skeleton.stateMachine.CurrentState);
        game.Resume();
        // Read with no frame in between: the resume event itself sets the minions running again.
        Assert.IsType<Duskfall.Game.Minions.States.MinionRunToPlayerState>(skeleton.stateMachine.CurrentState);
    }

    [Fact]
    public void A_hero_about_to_die_is_saved_by_a_living_golem_which_gives_its_remaining_life()
    {
        game.Stats.isReviveGolem = true;
        var ability = game.Take<GolemAbility>("golem");
        var golem = ability.golem!;
        golem.stats.currentHealth = 60;
        game.Stats.CurrentHealth = 5;

        game.HitHero(10);

        Assert.Equal(["MinionSpawned Golem"], game.Heard);
        // 5 - 10 + 60 = 55: the golem's remaining 60 is added to what the blow left, so the damage
        // still counts.
        Assert.Equal(55, game.Stats.currentHealth);
        Assert.True(golem.IsDead);
        // The golem is marked dead at once, but its destroy event comes only when the following
        // frames handle the death.
        game.RunFrames(2);
        Assert.Equal(GameState.Game, game.Manager.State);
        Assert.Equal(1, Count("MinionDestroyed Golem"));
    }

    [Fact]
    public void Without_a_living_golem_the_revival_fails_and_the_level_is_lost()
    {
        game.Stats.isReviveGolem = true;
        var ability = game.Take<GolemAbility>("golem");
        // The flag and the ability are both present here; only a living golem is missing, and that
        // alone makes the revival fail.
        ability.golem!.health.isDead = true;
        game.RunFrames(2);
        game.Stats.CurrentHealth = 5;

        game.HitHero(10);

        Assert.Contains("LevelFailed", game.Heard);
        Assert.Equal(GameState.Fail, game.Manager.State);
        Assert.True(PlayerHealth.instance.isDead);
    }

    [Fact]
    public void The_golems_revival_flag_without_the_golem_ability_still_lets_the_hero_die()
    {
        game.Stats.isReviveGolem = true;
        game.Stats.CurrentHealth = 5;
        game.HitHero(10);
        Assert.Equal(["LevelFailed"], game.Heard);
    }

    [Fact]
    public void A_lost_level_stops_the_golems_return_and_a_revival_brings_a_new_one()
    {
        var ability = game.Take<GolemAbility>("golem");
        ability.golem!.health.isDead = true;
        game.RunFrames(2);
        PlayerHealth.instance.PlayerDead();
        // Longer than the 15 s delay, so a timer left running would have spawned a second golem by
        // now.
        game.RunSeconds(20f);
        Assert.Equal(1, Count("MinionSpawned Golem"));

        game.Hub.Revive?.Invoke();
        // The revival spawns at once, without waiting for the delay or even a frame.
        Assert.Equal(2, Count("MinionSpawned Golem"));
        Assert.Single(game.Minions<Golem>());
    }

    [Fact]
    public void Upgrading_gives_the_living_golem_the_new_numbers_and_keeps_its_wounds_and_deactivation_takes_it_away()
    {
        var ability = game.Take<GolemAbility>("golem");
        var golem = ability.golem!;
        golem.stats.currentHealth = 100;
        ability.golemHealthIncreaseProcent = 25;
        ability.Upgrade();
        // Maximum health and damage rise, while current health stays at 100: an upgrade does not
        // heal.
        Assert.Equal((575, 100, 24), (golem.stats.maxHealth, golem.stats.currentHealth, golem.stats.damage));

        ability.Deactivate(game.System);
        Assert.Equal(1, Count("MinionDestroyed Golem"));
        // The destroy event is raised during Deactivate, but the golem reaches the pool a frame
        // later.
        game.RunFrames(1);
        Assert.False(golem.gameObject.activeInHierarchy);
        Assert.Equal(1, ability.golemPool.Count);
        Assert.DoesNotContain(golem.transform, game.Manager.playerTargets);
    }

    [Fact]
    public void The_squad_grows_with_its_count_one_at_a_time_and_every_member_takes_the_new_numbers()
    {
        var ability = game.Take<SkeletonAbility>("skeleton");
        Assert.Single(ability.skeletons);
        for (var i = 0; i < 7; i++) ability.Upgrade();
        // Seven upgrades from level 1 give level 8, still with two skeletons; level 9 brings the
        // third.
        Assert.Equal((8, 2), (ability.data.level, ability.skeletons.Count));
        var before = Count("MinionSpawned Skeleton");

        ability.Upgrade();

        Assert.Equal(3, ability.skeletons.Count);
        // One new spawn only: the two already standing are updated in place and not summoned
        // again.
        Assert.Equal(before + 1, Count("MinionSpawned Skeleton"));
        Assert.All(ability.skeletons, s => Assert.Equal((220, 44), (s.stats.maxHealth, s.stats.damage)));
    }

    [Fact]
    public void A_fallen_skeleton_returns_after_the_delay_shortened_by_the_respawn_modifier()
    {
        game.Stats.minionRespawnTimeProcent = 30;
        var ability = game.Take<SkeletonAbility>("skeleton");
        ability.skeletons[0].health.isDead = true;
        game.RunFrames(2);
        Assert.Empty(ability.skeletons);
        // The 10 s delay less 30 percent is 7 s, so the squad is still empty at 6.8 s and has its
        // skeleton back at 7.1 s.
        game.RunSeconds(6.8f);
        Assert.Empty(ability.skeletons);
        game.RunSeconds(0.3f);
        Assert.Single(ability.skeletons);
        Assert.Equal(2, Count("MinionSpawned Skeleton"));
    }

    [Fact]
    public void Restoring_a_saved_squad_summons_it_once()
    {
        // Take would activate it as a fresh pick and reset the level, so its list moves are
        // repeated here and the level is set before Activate is called with false.
        var ability = (SkeletonAbility)game.System.Find("skeleton")!;
        game.System.availableAbilities.Remove(ability);
        game.System.acquiredAbilities.Add(ability);
        ability.data.level = 9;
        ability.Activate(game.System, false);
        Assert.Equal(3, ability.skeletons.Count);
        Assert.Equal(3, Count("MinionSpawned Skeleton"));

        // activating an active squad again replaces it rather than doubling it
        ability.Activate(game.System, false);
        // The replaced skeletons leave the scene only after a frame; counting sooner could include
        // both squads.
        game.RunFrames(1);
        Assert.Equal(3, game.Minions<Skeleton>().Count);
        Assert.Equal(3, ability.skeletons.Count);
    }

    [Fact]
    public void A_lost_level_stops_every_replacement_timer()
    {
        var ability = game.Take<SkeletonAbility>("skeleton");
        ability.skeletons[0].health.isDead = true;
        game.RunFrames(2);
        // A fallen skeleton has its own timer, and losing the level must stop them all and clear
        // the list.
        Assert.Single(ability.spawnSkeletonRoutines);
        game.Hub.LevelFailed?.Invoke();
        Assert.Empty(ability.spawnSkeletonRoutines);
        game.RunSeconds(12f);
        Assert.Equal(1, Count("MinionSpawned Skeleton"));
    }

    [Fact]
    public void Minion_blows_are_counted_as_their_abilitys_damage()
    {
        game.Manager.playerTargets.Clear();
        var ability = game.Take<GolemAbility>("golem");
        var golem = ability.golem!;
        // Stands 30 units off and is put in the reach list by hand, so the only blow is the one
        // called below.
        var brute = game.Spawn(Duskfall.Game.Tests.Enemies.EnemyGame.Brute, golem.transform.position.X, golem.transform.position.Z + 30f);
        brute.stats.defence = 0;
        golem.attack.enemiesInRange.Add(brute);
        // A chance of -1 rules out a critical, whereas 0 could still hit on a draw of 0. With no
        // defence either, the golem's 20 damage arrives whole.
        game.Stats.criticalStrikeChance = -1;
        golem.stats.criticalStrikeChance = -1;
        golem.attack.Attack();
        Assert.Equal(20, ability.damageDealt);
    }
}
