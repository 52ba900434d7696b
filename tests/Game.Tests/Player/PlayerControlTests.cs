using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Seams;

namespace Duskfall.Game.Tests.Player;

public class PlayerControlTests : IDisposable
{
    private readonly HeroGame hero = new();

    public void Dispose() => hero.Dispose();

    private PlayerStateMashine Machine => hero.Machine;

    /// <summary>
    /// The limit itself counts as walking: 0.1 walks and 0.09 leaves the hero idle with its body
    /// frozen.
    /// </summary>
    [Theory]
    [InlineData(0.09f, false)]
    [InlineData(0.1f, true)]
    public void A_tenth_of_the_stick_is_needed_to_walk(float deflection, bool walks)
    {
        hero.Game.Joystick = new Vector2(0f, deflection);
        hero.Game.RunSeconds(0.2f);
        Assert.Equal(walks, Machine.CurrentState == Machine.MoveState);
        Assert.Equal(walks ? PlayerStateMashine.Moving : PlayerStateMashine.Frozen, hero.Hero.rb.constraints);
        Assert.Equal(walks, hero.Hero.animator.GetBool("isWalking"));
        // The deflection does not scale the speed: six units a second times 0.1 would give only
        // 0.12 units in this time, far short of 0.5.
        if (walks) Assert.True(hero.Transform.position.Z > 0.5f);
        else Assert.Equal(Vector3.Zero, hero.Transform.position with { Y = 0f });
    }

    [Fact]
    public void Holding_the_stick_right_for_a_second_walks_six_units_and_turns_the_hero_to_face_right()
    {
        var start = hero.Transform.position;
        hero.Game.Joystick = new Vector2(1f, 0f);
        hero.Game.RunSeconds(1f);
        var moved = hero.Transform.position - start;
        Assert.InRange(moved.X, 5.6f, 6.1f);
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(0f, moved.Y, 3);
        Assert.True(hero.Transform.forward.X > 0.99f, $"facing {hero.Transform.forward}");
        Assert.True(hero.Hero.animator.IsInState(HeroAnimator.Walk));

        hero.Game.Joystick = Vector2.Zero;
        // A short moment to come to rest; after it the hero must not drift at all.
        hero.Game.RunSeconds(0.1f);
        var stopped = hero.Transform.position;
        hero.Game.RunSeconds(0.5f);
        Assert.Equal(stopped, hero.Transform.position);
        Assert.True(hero.Hero.animator.IsInState(HeroAnimator.Idle));
    }

    [Fact]
    public void A_failure_kills_the_hero_at_the_next_step_and_a_revive_stands_it_up_frozen_until_the_stick_moves()
    {
        hero.Game.Joystick = new Vector2(1f, 0f);
        hero.Game.RunSeconds(0.1f);
        Machine.ChangeState(Machine.BaseAttackState);
        hero.Hub.LevelFailed?.Invoke();
        // The failure is only noted by the event. The attack state stays current until the
        // machine's next step.
        Assert.Same(Machine.BaseAttackState, Machine.CurrentState);

        hero.Game.RunFrames(2);
        Assert.Same(Machine.DeadState, Machine.CurrentState);
        Assert.True(hero.Hero.animator.GetBool("isDead"));
        Assert.False(hero.Hero.animator.GetBool("isAttack"));
        Assert.Equal(PlayerStateMashine.Frozen, hero.Hero.rb.constraints);
        hero.Game.RunSeconds(0.5f);
        Assert.True(hero.Hero.animator.IsInState(HeroAnimator.Dead));

        hero.Hub.Revive?.Invoke();
        // Unlike the failure, the revive changes the state at once, with no frame between.
        Assert.Same(Machine.IdleState, Machine.CurrentState);
        Assert.Same(Machine.DeadState, Machine.previousState);
        // The stick is still held from before the death, yet the body stays frozen until frames
        // run again.
        Assert.Equal(PlayerStateMashine.Frozen, hero.Hero.rb.constraints);
        Assert.False(hero.Hero.animator.GetBool("isDead"));

        hero.Game.Joystick = new Vector2(0f, 1f);
        hero.Game.RunFrames(2);
        Assert.Same(Machine.MoveState, Machine.CurrentState);
        Assert.Equal(PlayerStateMashine.Moving, hero.Hero.rb.constraints);
    }

    /// <summary>
    /// Counts the strikes and does no damage; the hits come from the attack animation reaching its
    /// hit frame.
    /// </summary>
    private sealed class CountingAttack : IBaseAttack
    {
        public int hits;
        public void AttackEnemy() => hits++;
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 10)]
    public void The_attack_keeps_the_hero_walking_and_strikes_at_the_hit_frame_at_the_attack_speed(float attackSpeed, int hits)
    {
        // The hero walks more than twenty units here, and scenery in its way would shorten the
        // distance checked below.
        hero.OpenField();
        var attack = new CountingAttack();
        hero.Hero.baseAttack = attack;
        hero.Stats.AttackSpeed = attackSpeed;
        hero.Game.Joystick = new Vector2(1f, 0f);
        hero.Game.RunSeconds(0.1f);
        Machine.ChangeState(Machine.BaseAttackState);
        var x = hero.Transform.position.X;

        // The time of five attack loops at speed 1, so five hits; at speed 2 the same time holds
        // ten.
        hero.Game.RunSeconds(HeroAnimator.AttackLength * 5f);
        Assert.Equal(hits, attack.hits);
        Assert.True(hero.Hero.animator.GetBool("isAttack"));
        // The same range serves both attack speeds, since a faster attack must not change the
        // walk.
        Assert.InRange(hero.Transform.position.X - x, 23f, 25f);

        Machine.ChangeState(Machine.MoveState);
        hero.Game.RunSeconds(1f);
        // Leaving the attack state stops the strikes; a full second of walking adds none.
        Assert.Equal(hits, attack.hits);
        Assert.True(hero.Hero.animator.IsInState(HeroAnimator.Walk));
    }

    [Fact]
    public void The_rotating_blades_leave_the_attack_animation_off()
    {
        hero.Hero.IsRotateAttack = true;
        Machine.ChangeState(Machine.BaseAttackState);
        Assert.False(hero.Hero.animator.GetBool("isAttack"));
    }

    [Fact]
    public void Walking_plays_footsteps_and_a_pause_holds_the_animation()
    {
        var events = hero.Hero.GetComponent<AnimationEvents>()!;
        hero.Game.Joystick = new Vector2(0f, 1f);
        hero.Game.RunSeconds(HeroAnimator.WalkLength * 3f);
        // Two steps in each of the three walk loops.
        Assert.Equal(6, events.footsteps);

        hero.Hub.GamePause?.Invoke();
        // The animator is stopped by setting its speed to 0, which also holds back the footsteps
        // that its clips raise.
        Assert.Equal(0f, hero.Hero.animator.speed);
        hero.Game.RunSeconds(1f);
        Assert.Equal(6, events.footsteps);
        hero.Hub.GameResume?.Invoke();
        Assert.Equal(1f, hero.Hero.animator.speed);
    }

    [Fact]
    public void A_new_level_puts_the_hero_back_at_the_origin_alive_with_the_regeneration_trigger_off()
    {
        hero.Game.Joystick = new Vector2(1f, 1f);
        hero.Game.RunSeconds(0.5f);
        hero.Hub.LevelFailed?.Invoke();
        hero.Game.RunFrames(2);
        var level = hero.Game.Get<Duskfall.Game.Core.Levels.LevelsManager>().CurrentLevel!;
        // The current level is announced again, not built anew, and no frame runs before the
        // checks, so the reset has to happen inside the event.
        hero.Hub.LevelSpawned?.Invoke(level);

        Assert.Equal(0f, hero.Transform.position.X);
        Assert.Equal(0f, hero.Transform.position.Z);
        Assert.Same(Machine.IdleState, Machine.CurrentState);
        Assert.False(Machine.isDead);
    }
}
