/*
 * Checks the rotations that HeroPose gives the hero's limbs and model while it stands, walks,
 * attacks, dies and revives. The game is driven through HeroGame by joystick, state change or hub
 * event, frames are run so the pose can follow, and local rotations are then read as signed
 * degrees or as a turned up axis.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Player;

public class HeroPoseTests : IDisposable
{
    private readonly HeroGame hero = new();

    public void Dispose() => hero.Dispose();

    private HeroPose Pose => hero.Hero.GetComponent<HeroPose>()!;

    /// <summary>
    /// Turns an angle above 180 into its negative equal, so 350 reads as -10 and opposite swings
    /// differ only in sign.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static float Pitch(Transform t) => Signed(Rotations.ToEuler(t.localRotation).X);

    [Fact]
    public void Standing_legs_stay_together_and_walking_swings_them_in_opposition()
    {
        hero.Game.RunSeconds(0.5f);
        Assert.InRange(Pitch(Pose.leftLeg), -1f, 1f);

        hero.Game.Joystick = new Vector2(0f, 1f);
        var widest = 0f;
        for (var i = 0; i < 40; i++)
        {
            hero.Game.RunFrames(1);
            var left = Pitch(Pose.leftLeg);
            Assert.Equal(-left, Pitch(Pose.rightLeg), 1);
            widest = MathF.Max(widest, MathF.Abs(left));
        }
        Assert.InRange(widest, 20f, 35f);
    }

    [Fact]
    public void The_attack_swings_the_sword_arm_from_the_right_across_to_the_left()
    {
        hero.Hero.stateMashine.ChangeState(hero.Hero.stateMashine.BaseAttackState);
        var yaws = new List<float>();
        for (var i = 0; i < 48; i++)
        {
            hero.Game.RunFrames(1);
            yaws.Add(Signed(Rotations.ToEuler(Pose.rightArm.localRotation).Y));
        }
        Assert.True(yaws.Max() > 60f, $"widest wind-up {yaws.Max()}");
        Assert.True(yaws.Min() < -45f, $"widest sweep {yaws.Min()}");
        Assert.True(yaws.IndexOf(yaws.Max()) < yaws.IndexOf(yaws.Min()), "the wind-up comes before the sweep");
    }

    [Fact]
    public void A_dead_hero_lies_down_and_a_revive_stands_it_up()
    {
        hero.Hub.LevelFailed?.Invoke();
        hero.Game.RunSeconds(1f);
        // The turned up axis has a Y near 0 when the model lies flat and near 1 when it stands,
        // whichever way it fell.
        Assert.InRange(Vector3.Transform(Vector3.UnitY, Pose.model.localRotation).Y, -0.1f, 0.1f);

        hero.Hub.Revive?.Invoke();
        hero.Game.RunSeconds(1f);
        Assert.True(Vector3.Transform(Vector3.UnitY, Pose.model.localRotation).Y > 0.99f);
    }
}
