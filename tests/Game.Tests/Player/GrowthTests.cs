/*
 * Pins down the timeline of the potion that makes the hero big: two seconds of growth, twenty
 * seconds at full size, then two seconds of shrinking. Size, resting height, the isExpanding flag
 * and the damage multiplier change at different points of that timeline, and the tests step the
 * clock to just before or just after each one. The constructor records the normal height and size,
 * and the Height and Scale helpers are read against them. Hit gives the damage of a plain blow, so
 * the multiplier is also checked by its effect.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Player;

public class GrowthTests : IDisposable
{
    private readonly HeroGame hero = new();
    private readonly float ground;
    private readonly Vector3 size;

    public GrowthTests()
    {
        // the start button resumes play; the hero's game starts the level without it
        hero.Hub.GameResume?.Invoke();
        ground = Height;
        size = hero.Transform.localScale;
    }

    public void Dispose() => hero.Dispose();

    private PlayerScaleController Growth => PlayerScaleController.instance;
    private float Height => hero.Transform.position.Y;
    /// <summary>
    /// Relative to the size recorded at the start, so 1 is normal and 2 is fully grown whatever
    /// scale the model has.
    /// </summary>
    private float Scale => hero.Transform.localScale.Y / size.Y;

    // the first potion's tutorial pauses play, and the growth with it, until it is closed
    private void Potion()
    {
        hero.Hub.X2PoisonTriggered?.Invoke(null!);
        var tutorial = MessagePopup.instance;
        if (tutorial.isShown) tutorial.Close();
    }

    // a plain hit of 10 on a stand-in, never critical
    private int Hit()
    {
        hero.Stats.criticalStrikeChance = -1;
        var target = hero.Game.Scene.CreateObject("target").AddComponent<Enemy>();
        return PlayerBaseAttack.instance.CalculateDamage(10, target).damage;
    }

    [Fact]
    public void A_potion_grows_the_hero_to_twice_its_size_and_a_unit_higher_over_two_seconds_then_doubles_its_damage()
    {
        // Taken before the potion, as the measure for the hits during and after the growth.
        var normalHit = Hit();
        Potion();
        Assert.True(hero.Stats.isExpanding);

        hero.Game.RunSeconds(1f);
        // Halfway through the two seconds the hero is about 1.5 times its size and half a unit
        // higher; the ranges allow for the frame on which the growth starts.
        Assert.InRange(Scale, 1.45f, 1.55f);
        Assert.InRange(Height - ground, 0.45f, 0.55f);
        // The damage does not rise with the size: it stays normal until the growth is complete.
        Assert.Equal(1, hero.Stats.attackBigMultiplier);
        Assert.Equal(normalHit, Hit());

        // At 2.05 seconds the growth has ended, and the end values are exact, so they are compared
        // without a tolerance.
        hero.Game.RunSeconds(1.05f);
        Assert.Equal(2f, Scale);
        Assert.Equal(ground + 1f, Height);
        Assert.Equal(ground + 1f, Growth.CurrentTargetYPosition);
        Assert.Equal(2, hero.Stats.attackBigMultiplier);
        Assert.Equal(2 * normalHit, Hit());
    }

    [Fact]
    public void After_the_big_time_the_hero_shrinks_over_two_seconds_and_the_damage_goes_back_when_it_ends()
    {
        Potion();
        // The twenty seconds count from the end of the growth, so the big time ends at about 22
        // seconds and this check at 21.95 is just before it.
        hero.Game.RunSeconds(2.05f + 19.9f);
        Assert.True(hero.Stats.isExpanding);
        Assert.Equal(2f, Scale);

        hero.Game.RunSeconds(1.1f);
        // The flag drops when the shrinking starts, but the doubled damage lasts until the hero is
        // back to its normal size.
        Assert.False(hero.Stats.isExpanding);
        Assert.InRange(Scale, 1.45f, 1.6f);
        Assert.Equal(2, hero.Stats.attackBigMultiplier);

        hero.Game.RunSeconds(1.05f);
        Assert.Equal(1f, Scale);
        Assert.Equal(ground, Height);
        Assert.Equal(1, hero.Stats.attackBigMultiplier);
    }

    [Fact]
    public void A_second_potion_while_big_restarts_the_big_time_from_that_moment()
    {
        Potion();
        hero.Game.RunSeconds(12f);
        Potion();
        // Now at 31.9 seconds, well past the 22 at which the first potion would have ended. The
        // second one, taken at 12, runs out at 32, between this check and the last.
        hero.Game.RunSeconds(19.9f);
        Assert.True(hero.Stats.isExpanding);
        Assert.Equal(2f, Scale);
        Assert.Equal(2, hero.Stats.attackBigMultiplier);
        hero.Game.RunSeconds(0.2f);
        Assert.False(hero.Stats.isExpanding);
    }

    [Fact]
    public void A_second_potion_while_growing_stops_the_growth_where_it_is_with_normal_damage_until_the_hero_shrinks()
    {
        Potion();
        hero.Game.RunSeconds(1f);
        // The second potion cuts the growth off at about 1.5 times the size, and the twenty
        // seconds start from here. The full size is not reached, so the damage is never doubled.
        Potion();
        var halfway = Scale;
        Assert.InRange(halfway, 1.45f, 1.55f);

        hero.Game.RunSeconds(19.9f);
        Assert.Equal(halfway, Scale);
        Assert.True(hero.Stats.isExpanding);
        Assert.Equal(1, hero.Stats.attackBigMultiplier);

        // Brings the time since the second potion to 22.1 seconds: twenty big, two of shrinking
        // and a little slack.
        hero.Game.RunSeconds(2.2f);
        Assert.False(hero.Stats.isExpanding);
        Assert.Equal(1f, Scale);
        Assert.Equal(ground, Height);
        Assert.Equal(1, hero.Stats.attackBigMultiplier);
    }

    [Fact]
    public void A_level_end_while_big_takes_the_double_damage_away_at_once_and_shrinks_the_hero_over_two_seconds()
    {
        Potion();
        hero.Game.RunSeconds(3f);
        // The flag, the damage and the target height change inside this event, before another
        // frame runs; only the visible shrinking takes time.
        hero.Hub.LevelFinished?.Invoke();
        Assert.False(hero.Stats.isExpanding);
        Assert.Equal(1, hero.Stats.attackBigMultiplier);
        Assert.Equal(ground, Growth.CurrentTargetYPosition);

        hero.Game.RunSeconds(1f);
        Assert.InRange(Scale, 1.45f, 1.55f);
        hero.Game.RunSeconds(1.05f);
        Assert.Equal(1f, Scale);
        Assert.Equal(ground, Height);
    }

    [Fact]
    public void A_growth_started_in_a_mushroom_jump_waits_for_the_landing_which_uses_the_new_resting_height()
    {
        hero.Hub.JumpStart?.Invoke();
        hero.Game.RunSeconds(0.5f);
        Potion();
        // 2.5 seconds into the jump and two after the potion: a growth that did not wait for the
        // landing would be nearly or fully done by now, yet the scale is still 1.
        hero.Game.RunSeconds(2f);
        Assert.True(hero.Jump.isJumping);
        Assert.Equal(1f, Scale);

        hero.Game.RunUntil(() => !hero.Jump.isJumping, 2f, "the landing");
        // The hero lands directly on the height of the big hero, although its size has only begun
        // to change.
        Assert.Equal(ground + 1f, Height);
        Assert.InRange(Scale, 1f, 1.05f);

        hero.Game.RunSeconds(2.05f);
        Assert.Equal(2f, Scale);
        Assert.Equal(ground + 1f, Height);
        Assert.Equal(2, hero.Stats.attackBigMultiplier);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Low_health_makes_the_hero_big_only_with_its_modifier(bool bigLowHealth, bool grows)
    {
        hero.Stats.bigLowHealth = bigLowHealth;
        hero.SetHealth(100);
        // Setting the health is itself the trigger, so the result can be checked without running a
        // frame. 20 of 100 counts as low.
        hero.Stats.CurrentHealth = 20;
        Assert.Equal(grows, hero.Stats.isExpanding);
    }

    [Fact]
    public void A_pause_holds_the_growth_where_it_is()
    {
        Potion();
        hero.Game.RunSeconds(1f);
        hero.Game.GameManager.isPause = true;
        var held = Scale;
        // Longer than the rest of the growth, so a clock that ran on through the pause would show
        // as a full-size hero.
        hero.Game.RunSeconds(3f);
        Assert.Equal(held, Scale);
        hero.Game.GameManager.isPause = false;
        hero.Game.RunSeconds(1.05f);
        Assert.Equal(2f, Scale);
    }

    [Fact]
    public void The_big_hero_stands_on_the_ground_with_its_body_a_unit_higher()
    {
        var figure = hero.Game.Get<HeroPose>().model;
        Potion();
        hero.Game.RunSeconds(2.1f);
        Assert.Equal(ground + 1f, Height);
        // The hero's transform rises by a unit, yet the model's world height stays at the ground,
        // so the figure must be lowered within its parent by the same amount.
        Assert.InRange(figure.position.Y - ground, -0.001f, 0.001f);
    }
}
