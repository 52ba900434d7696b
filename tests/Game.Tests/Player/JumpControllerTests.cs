/*
 * Checks the jump a mushroom gives the hero: its arc over time, a second mushroom in mid-air, the
 * landing's events and which enemies the landing strikes. A jump starts with the hub's JumpStart
 * event and then runs with the game clock, by default for three seconds. The tests step to points
 * around the peak and the landing and read JumpController's state, the hero's height and the
 * events that HeroGame records.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Player;

public class JumpControllerTests : IDisposable
{
    private readonly HeroGame hero = new();

    public void Dispose() => hero.Dispose();

    private float Height => hero.Transform.position.Y;

    [Fact]
    public void A_mushroom_jump_peaks_halfway_and_lands_on_the_resting_height_with_a_wave()
    {
        var ground = Height;
        hero.Hub.JumpStart?.Invoke();
        Assert.True(hero.Jump.isJumping);

        hero.Game.RunSeconds(1.5f);
        // The peak is 30 units up, at half of the three seconds; the small range allows for frames
        // that do not fall exactly on it.
        Assert.InRange(Height - ground, 29.9f, 30f);
        hero.Game.RunSeconds(0.1f);
        Assert.Equal(PlayerJumpState.FallingDown, hero.Jump.jumpState);
        Assert.Empty(hero.Heard);

        hero.Game.RunSeconds(1.45f);
        Assert.False(hero.Jump.isJumping);
        Assert.Equal(PlayerJumpState.OnGround, hero.Jump.jumpState);
        Assert.Equal(ground, Height);
        // The order matters here: the end of the jump is raised before the wave.
        Assert.Equal(["JumpEnd", "PlayerJumpWave"], hero.Heard);
        Assert.Equal(1, hero.Jump.jumpFeedback!.playCount);
    }

    [Fact]
    public void A_second_mushroom_is_ignored_while_rising_and_restarts_the_arc_from_where_the_hero_is_while_falling()
    {
        hero.Hub.JumpStart?.Invoke();
        var started = hero.Jump.startTime;
        hero.Game.RunSeconds(1f);
        hero.Hub.JumpStart?.Invoke();
        // An unchanged start time shows that the mushroom during the rise did not restart the arc.
        Assert.Equal(started, hero.Jump.startTime);

        hero.Game.RunSeconds(1f);
        var midAir = Height;
        hero.Hub.JumpStart?.Invoke();
        Assert.Equal(PlayerJumpState.JumpingUp, hero.Jump.jumpState);
        Assert.Equal(midAir, hero.Jump.startY);

        // The new arc takes its full three seconds from the restart, so the hero is still up after
        // 2.9 and down after 3.05. The interrupted arc raises no JumpEnd, which leaves one in all.
        hero.Game.RunSeconds(2.9f);
        Assert.True(hero.Jump.isJumping);
        hero.Game.RunSeconds(0.15f);
        Assert.False(hero.Jump.isJumping);
        Assert.Equal(1, hero.Count("JumpEnd"));
    }

    [Fact]
    public void A_landing_outside_play_ends_the_jump_without_a_wave()
    {
        // Any state but play would do for the idea; here it is Home, where the jump still ends but
        // raises no wave and plays no feedback.
        hero.Game.GameManager.State = GameState.Home;
        hero.Hub.JumpStart?.Invoke();
        hero.Game.RunSeconds(3.1f);
        Assert.Equal(["JumpEnd"], hero.Heard);
        Assert.Equal(0, hero.Jump.jumpFeedback!.playCount);
    }

    [Fact]
    public void The_jump_follows_the_mushroom_stats_and_the_walk_goes_on_meanwhile()
    {
        hero.Stats.mushroomTime = 1f;
        hero.Stats.mushroomHeight = 4f;
        hero.Game.Joystick = new System.Numerics.Vector2(1f, 0f);
        hero.Hub.JumpStart?.Invoke();
        hero.Game.RunSeconds(0.5f);
        Assert.InRange(Height, 3.95f, 4f);
        // Half a second of walking at about six units a second, so the jump does not slow the
        // walk.
        Assert.InRange(hero.Transform.position.X, 2.5f, 3.1f);
        hero.Game.RunSeconds(0.55f);
        Assert.False(hero.Jump.isJumping);
    }

    /// <summary>
    /// Gives the enemy two overlapping colliders, one solid and one trigger, so a landing that
    /// counted colliders would find it twice. With colliderOnChild they sit on a child object, and
    /// the Enemy must be found through the parent. The layer is set on the object that holds the
    /// colliders.
    /// </summary>
    private Enemy EnemyAt(Vector3 at, bool colliderOnChild = false, int layer = Layers.Enemy)
    {
        var obj = hero.Game.Scene.CreateObject("enemy");
        obj.transform.position = at;
        var enemy = obj.AddComponent<Enemy>();
        var holder = colliderOnChild ? hero.Game.Scene.CreateObject("hitbox", obj) : obj;
        holder.layer = layer;
        holder.AddComponent(new SphereCollider { radius = 0.5f });
        holder.AddComponent(new SphereCollider { radius = 0.3f, isTrigger = true });
        return enemy;
    }

    [Fact]
    public void A_landing_strikes_each_enemy_within_five_units_once_even_through_a_child_collider()
    {
        var near = EnemyAt(new Vector3(3f, 0f, 0f));
        var nested = EnemyAt(new Vector3(0f, 0f, -4.5f), colliderOnChild: true);
        // At six units the nearest edge of its collider is still 5.5 away, out of reach; the next
        // one is close enough but on the wrong layer.
        EnemyAt(new Vector3(6f, 0f, 0f));
        EnemyAt(new Vector3(1f, 0f, 1f), layer: Layers.Default);
        hero.Hub.JumpStart?.Invoke();
        hero.Game.RunSeconds(3.1f);
        Assert.Equal(new HashSet<Enemy> { near, nested }, hero.Jump.LandingTargets.ToHashSet());
        // The set comparison above would hide duplicates, so the count is checked as well.
        Assert.Equal(2, hero.Jump.LandingTargets.Count);
    }

    [Fact]
    public void A_big_hero_lands_with_a_wider_blast()
    {
        // With its half-unit collider this enemy starts at 7.5 units, beyond the normal reach of
        // five, so only the larger blast can strike it.
        var far = EnemyAt(new Vector3(8f, 0f, 0f));
        hero.Stats.attackBigMultiplier = 2;
        hero.Hub.JumpStart?.Invoke();
        hero.Game.RunSeconds(3.1f);
        Assert.Equal([far], hero.Jump.LandingTargets);
    }
}
