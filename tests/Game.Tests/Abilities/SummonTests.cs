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

    private int Count(string line) => game.Heard.Count(l => l == line);

    [Fact]
    public void The_golem_comes_at_once_near_the_hero_and_again_its_full_delay_after_it_falls_whatever_the_respawn_modifier()
    {
        game.Stats.minionRespawnTimeProcent = 30;
        var ability = game.Take<GolemAbility>("golem");
        var golem = ability.golem!;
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
        Assert.NotSame(golem, ability.golem);
    }

    [Fact]
    public void The_return_timer_runs_on_through_a_pause_and_the_minions_stand_still_in_it()
    {
        var ability = game.Take<SkeletonAbility>("skeleton");
        ability.skeletons[0].health.isDead = true;
        game.RunFrames(2);
        game.Pause();
        game.RunSeconds(10.2f);
        var skeleton = Assert.Single(ability.skeletons);
        Assert.IsType<Duskfall.Game.Minions.States.MinionIdleState>(skeleton.stateMachine.CurrentState);
        game.Resume();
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
        Assert.Equal(55, game.Stats.currentHealth);
        Assert.True(golem.IsDead);
        game.RunFrames(2);
        Assert.Equal(GameState.Game, game.Manager.State);
        Assert.Equal(1, Count("MinionDestroyed Golem"));
    }

    [Fact]
    public void Without_a_living_golem_the_revival_fails_and_the_level_is_lost()
    {
        game.Stats.isReviveGolem = true;
        var ability = game.Take<GolemAbility>("golem");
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
        game.RunSeconds(20f);
        Assert.Equal(1, Count("MinionSpawned Golem"));

        game.Hub.Revive?.Invoke();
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
        Assert.Equal((575, 100, 24), (golem.stats.maxHealth, golem.stats.currentHealth, golem.stats.damage));

        ability.Deactivate(game.System);
        Assert.Equal(1, Count("MinionDestroyed Golem"));
        game.RunFrames(1);
        Assert.True(golem.gameObject.isDestroyed);
        Assert.DoesNotContain(golem.transform, game.Manager.playerTargets);
    }

    [Fact]
    public void The_squad_grows_with_its_count_one_at_a_time_and_every_member_takes_the_new_numbers()
    {
        var ability = game.Take<SkeletonAbility>("skeleton");
        Assert.Single(ability.skeletons);
        for (var i = 0; i < 7; i++) ability.Upgrade();
        Assert.Equal((8, 2), (ability.data.level, ability.skeletons.Count));
        var before = Count("MinionSpawned Skeleton");

        ability.Upgrade();

        Assert.Equal(3, ability.skeletons.Count);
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
        game.RunSeconds(6.8f);
        Assert.Empty(ability.skeletons);
        game.RunSeconds(0.3f);
        Assert.Single(ability.skeletons);
        Assert.Equal(2, Count("MinionSpawned Skeleton"));
    }

    [Fact]
    public void Restoring_a_saved_squad_summons_it_once()
    {
        var ability = (SkeletonAbility)game.System.Find("skeleton")!;
        game.System.availableAbilities.Remove(ability);
        game.System.acquiredAbilities.Add(ability);
        ability.data.level = 9;
        ability.Activate(game.System, false);
        Assert.Equal(3, ability.skeletons.Count);
        Assert.Equal(3, Count("MinionSpawned Skeleton"));

        // activating an active squad again replaces it rather than doubling it
        ability.Activate(game.System, false);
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
        var brute = game.Spawn(Duskfall.Game.Tests.Enemies.EnemyGame.Brute, golem.transform.position.X, golem.transform.position.Z + 30f);
        brute.stats.defence = 0;
        golem.attack.enemiesInRange.Add(brute);
        game.Stats.criticalStrikeChance = -1;
        golem.stats.criticalStrikeChance = -1;
        golem.attack.Attack();
        Assert.Equal(20, ability.damageDealt);
    }
}
