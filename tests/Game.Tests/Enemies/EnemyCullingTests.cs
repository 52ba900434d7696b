/*
 * Checks two things that must stay apart: the periodic removal of enemies far from the hero, and
 * the counting of kills towards the level target. The hero stands at the origin, so an enemy's
 * spawn coordinates give its distance directly. Culled enemies leave the manager's lists without
 * raising a kill, whereas enemies killed through TakeDamage advance the counter.
 */
using Duskfall.Game.Ui;
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyCullingTests : IDisposable
{
    private readonly EnemyGame game = new();

    public EnemyCullingTests()
    {
        game.Manager.playerTargets.Clear();
        game.PlaceHero(0f, 0f);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_three_seconds_ordinary_enemies_beyond_seventy_units_go_back_to_their_pool_without_counting_as_kills()
    {
        // 71 and 69 units lie just either side of the limit of 70, while the elite and the boss
        // stand far beyond it and must stay for their kind alone.
        var gone = game.Spawn(EnemyGame.Goblin, 71f, 0f);
        var kept = game.Spawn(EnemyGame.Goblin, 0f, -69f);
        var elite = game.Spawn(EnemyGame.Elite, 300f, 0f);
        var boss = game.Spawn(EnemyGame.Boss, -500f, 0f);
        var kills = game.Game.Get<EnemyCounterSlider>().currentEnemiesKilled;
        var total = game.Manager.totalEnemiesDestroyed;

        game.RunSeconds(EnemyDisableSystem.CheckSeconds + 0.05f);

        Assert.False(gone.gameObject.activeSelfFlag);
        Assert.DoesNotContain(gone, game.Manager.enemyes);
        Assert.DoesNotContain(gone, game.Manager.movedEnemyes);
        Assert.True(kept.gameObject.activeSelfFlag);
        Assert.True(elite.gameObject.activeSelfFlag && boss.gameObject.activeSelfFlag);
        // Both the level counter and the lifetime total must be unchanged, or running away from
        // enemies would earn kills.
        Assert.Equal(kills, game.Game.Get<EnemyCounterSlider>().currentEnemiesKilled);
        Assert.Equal(total, game.Manager.totalEnemiesDestroyed);
        Assert.Equal(0, game.Count("EnemyDestroyed " + EnemyGame.Goblin));
    }

    [Fact]
    public void The_culling_stops_with_the_level_and_starts_again_with_a_revive()
    {
        game.Hub.LevelFinished?.Invoke();
        var far = game.Spawn(EnemyGame.Goblin, 90f, 0f);
        // 3.5 s is longer than one check interval, so a culling that was still running would have
        // removed the enemy.
        game.RunSeconds(3.5f);
        Assert.True(far.gameObject.activeSelfFlag);

        game.Hub.Revive?.Invoke();
        var again = game.Spawn(EnemyGame.Goblin, 95f, 0f);
        game.RunSeconds(3.1f);
        Assert.False(again.gameObject.activeSelfFlag);
    }

    [Fact]
    public void The_kill_counter_announces_the_level_target_once_exactly_when_it_is_reached()
    {
        var counter = game.Game.Get<EnemyCounterSlider>();
        Assert.Equal(game.Game.Get<Duskfall.Game.Core.Levels.LevelsManager>().CurrentLevel!.needMonstersToKill, counter.totalEnemies);
        // The target is set two kills ahead: the kill at i = 0 raises nothing, the one at i = 1
        // announces it, and the two further kills must leave the count at 1.
        counter.totalEnemies = counter.currentEnemiesKilled + 2;

        for (var i = 0; i < 4; i++)
        {
            game.Spawn(EnemyGame.Goblin, 20f + i, 0f).healthManager.TakeDamage(999, null, null, false, true);
            Assert.Equal(i >= 1 ? 1 : 0, game.Count("AllEnemiesDefeated"));
        }
    }
}
