/*
 * Checks balls and arches by running real physics: a ball is placed near its target and given a
 * velocity, and the test then looks at what the contact left behind. That is a merged super ball,
 * health lost by an enemy, or legendary chests requested from run.Placement. Objects come from the
 * pools through run.Place and stand at offsets from the hero, so start distance and speed decide
 * how long a test must run. The last test raises the new-area event itself and needs no physics.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Tests.World.Interactions;

public class FootballTests : IDisposable
{
    private readonly InteractionGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Searches the pooled copies and keeps active super balls, so one waiting in its pool is not
    /// counted.
    /// </summary>
    private List<Ball> LiveSuperBalls() =>
        PickupObjectPooler.instance.AllCopies.OfType<Ball>().Where(b => b.isSuperBall && b.gameObject.activeSelfFlag).ToList();

    [Fact]
    public void Two_balls_rolling_into_each_other_leave_one_super_ball_where_one_of_them_was()
    {
        var hero = run.HeroAt;
        var left = run.Place<Ball>("ball", hero.X - 10f, hero.Z + 10f);
        var right = run.Place<Ball>("ball", hero.X - 6f, hero.Z + 10f);
        // The balls start 4 units apart and close at 12 units a second, so they meet in about a
        // third of a second. The frame limit below ends the loop if they fail to merge.
        left.rb!.velocity = new Vector3(6f, 0f, 0f);
        right.rb!.velocity = new Vector3(-6f, 0f, 0f);
        Vector3 leftAt = default, rightAt = default;

        for (var i = 0; i < 120 && left.gameObject.activeSelfFlag; i++)
        {
            // Saved before the frame runs, so after the loop these hold the places just before the
            // merge, when both balls were still in play.
            leftAt = left.transform.position;
            rightAt = right.transform.position;
            run.Game.RunFrames(1);
        }

        Assert.False(left.gameObject.activeSelfFlag);
        Assert.False(right.gameObject.activeSelfFlag);
        var super = Assert.Single(LiveSuperBalls());
        // The ball with the smaller object id decides the place, whichever side it came from; the
        // one unit of slack covers movement during the merging frame.
        var keeper = left.gameObject.id < right.gameObject.id ? leftAt : rightAt;
        Assert.True(Vector3.Distance(super.transform.position, keeper) < 1f, $"super ball at {super.transform.position}, the smaller id's ball at {keeper}");

        // a super ball meeting a plain ball merges with nothing
        var third = run.Place<Ball>("ball", super.transform.position.X + 1.6f, super.transform.position.Z);
        // From 1.6 units away at 6 units a second it reaches the super ball well within the half
        // second run below.
        third.rb!.velocity = new Vector3(-6f, 0f, 0f);
        run.Game.RunSeconds(0.5f);
        Assert.True(third.gameObject.activeSelfFlag);
        Assert.Single(LiveSuperBalls());
    }

    [Fact]
    public void The_hero_kicks_a_ball_away_from_itself()
    {
        var hero = run.HeroAt;
        var ball = run.Place<Ball>("ball", hero.X + 3f, hero.Z);
        // Vector3 is a value, so the target stays where the ball first stood: the hero walks to
        // that spot and pushes the ball ahead instead of chasing it.
        run.WalkTo(ball.transform.position, 0.2f, 1.5f);
        run.Game.RunSeconds(0.3f);

        // The hero's starting place was read before the walk, so passing +4 from a start at +3
        // means the ball moved at least one unit.
        Assert.True(ball.transform.position.X > hero.X + 4f, $"ball at {ball.transform.position}");
    }

    [Theory]
    [InlineData("ball", 5)]
    [InlineData("superBall", 10)]
    public void A_ball_hits_an_enemy_for_the_heros_damage_times_its_factor(string tag, int factor)
    {
        var hero = run.HeroAt;
        var enemy = (Enemy)EnemyPooler.instance.Instantiate("Goblin", hero + new Vector3(-8f, 0f, 8f), Quaternion.Identity)!;
        // Speed 0 keeps the goblin in the ball's path, and 100000 health is far more than the hits
        // take, so the loss can be read off afterwards.
        enemy.stats.speed = 0f;
        enemy.stats.health = enemy.stats.maxHealthMultiplied = 100000;
        Duskfall.Game.Player.PlayerStats.instance.damage = 10;
        Duskfall.Game.Player.PlayerStats.instance.criticalStrikeChance = -1;
        var ball = run.Place<Ball>(tag, hero.X - 12f, hero.Z + 8f);
        // Four units at 8 units a second take about half a second, so a one second run includes
        // the hit.
        ball.rb!.velocity = new Vector3(8f, 0f, 0f);

        run.Game.RunSeconds(1f);

        Assert.Equal(factor, ball.damageFactor);
        var lost = 100000 - enemy.stats.health;
        // With damage 10 and factor 5 a plain hit is worth 50, so a loss from 1 to 150 passes; for
        // the super ball the limit is 300. The range leaves room for variation and repeated
        // contact.
        Assert.InRange(lost, 1, 10 * factor * 3);
    }

    [Fact]
    public void The_first_ball_through_an_arch_scores_one_chest_and_a_super_ball_scores_two()
    {
        var hero = run.HeroAt;
        var arch = run.Place<Arch>("arch", hero.X + 20f, hero.Z);
        var ball = run.Place<Ball>("ball", hero.X + 16f, hero.Z);
        ball.rb!.velocity = new Vector3(8f, 0f, 0f);
        run.RunWatchingMessages(1f);

        Assert.True(arch.isBallTriggered);
        Assert.False(arch.isTriggered); // a ball is not the hero
        Assert.Equal(1, run.Placement.legendaryChestsRequested);
        Assert.Contains("Goal!", run.Messages);

        ball.transform.position = new Vector3(hero.X + 16f, 0f, hero.Z);
        ball.rb.velocity = new Vector3(-8f, 0f, 0f);
        run.Game.RunSeconds(1f);
        Assert.Equal(1, run.Placement.legendaryChestsRequested);

        var other = run.Place<ArchX2Spawn>("archX2Spawn", hero.X - 20f, hero.Z + 20f);
        var super = run.Place<Ball>("superBall", hero.X - 16f, hero.Z + 20f);
        super.rb!.velocity = new Vector3(-8f, 0f, 0f);
        run.Game.RunSeconds(1f);
        Assert.True(other.isBallTriggered);
        // The request count runs through the whole test: 1 from the first goal plus 2 for the
        // super ball makes 3.
        Assert.Equal(3, run.Placement.legendaryChestsRequested);
    }

    [Fact]
    public void A_new_area_sends_balls_far_behind_the_hero_back_to_their_pool()
    {
        var hero = run.HeroAt;
        var near = run.Place<Ball>("ball", hero.X + 40f, hero.Z);
        // Both balls lie on the same side of the hero, at 40 and 260 units, so distance alone
        // separates the one kept from the one sent back.
        var far = run.Place<Ball>("ball", hero.X + 260f, hero.Z);

        // No frame is run after the event, so the clean-up has to be finished by the time the
        // handlers return.
        run.Game.Events.NewAreaSpawned?.Invoke();

        Assert.True(near.gameObject.activeSelfFlag);
        Assert.False(far.gameObject.activeSelfFlag);
        // Being switched off is not enough: the ball must also leave the relay's list, or that
        // list would hold a ball that is back in its pool.
        Assert.DoesNotContain(far, InteractionHubRelay.instance.balls);
    }
}
