using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>
/// Poses the hero's figure from what its animator plays: legs and arms swing with the walk, the hips bob, the
/// sword arm winds up and sweeps across in the attack, the body falls when dead. It reads the animator's state
/// after the animators have run each frame and only writes the joints' local transforms.
/// </summary>
public sealed class HeroPose : Component
{
    public Animator animator = null!;
    /// <summary>The whole figure; it tips over when the hero dies.</summary>
    public Transform model = null!;
    /// <summary>Everything above the legs; it bobs and twists.</summary>
    public Transform hips = null!;
    public Transform leftLeg = null!;
    public Transform rightLeg = null!;
    public Transform leftArm = null!;
    /// <summary>The sword arm.</summary>
    public Transform rightArm = null!;
    public Transform cape = null!;
    /// <summary>Height of the figure over the body, in the body's own units; below 0 while the body stands higher than the ground.</summary>
    public float footing;

    private const float LegSwing = 34f;
    private const float ArmSwing = 26f;
    private const float Bob = 0.07f;

    private Vector3 hipsRest;
    private Vector3 modelRest;
    private Vector3 lastPosition;
    private float stride;
    private float moving;
    private float attacking;
    private float dying;

    protected override void Start()
    {
        hipsRest = hips.localPosition;
        modelRest = model.localPosition;
        lastPosition = transform.position;
    }

    protected override void LateUpdate()
    {
        // the hero stands frozen mid-stride under a pause, as the animator does
        if (Core.PlayPause.IsPaused) return;
        var dt = Time.deltaTime;
        var info = animator.GetCurrentStateInfo();
        var position = transform.position;
        var travelled = new Vector2(position.X - lastPosition.X, position.Z - lastPosition.Z).Length();
        lastPosition = position;
        var walkingNow = dt > 0f && travelled / dt > 0.5f;

        var walkState = info.IsName(HeroAnimator.Walk);
        if (walkState) stride = Fraction(info.normalizedTime);
        else if (walkingNow) stride = Fraction(stride + dt / HeroAnimator.WalkLength);

        var k = 1f - MathF.Exp(-14f * dt);
        moving += ((walkState || walkingNow ? 1f : 0f) - moving) * k;
        attacking += ((info.IsName(HeroAnimator.Attack) ? 1f : 0f) - attacking) * (1f - MathF.Exp(-24f * dt));
        dying += ((info.IsName(HeroAnimator.Dead) ? 1f : 0f) - dying) * k;

        var swing = MathF.Sin(stride * MathF.Tau) * moving;
        var breathe = MathF.Sin(Time.time * MathF.Tau / HeroAnimator.IdleLength) * (1f - moving);
        hips.localPosition = hipsRest + new Vector3(0f, MathF.Abs(MathF.Sin(stride * MathF.Tau)) * Bob * moving + breathe * 0.015f, 0f);

        leftLeg.localRotation = Rotations.Euler(swing * LegSwing, 0f, 0f);
        rightLeg.localRotation = Rotations.Euler(-swing * LegSwing, 0f, 0f);
        leftArm.localRotation = Rotations.Euler(-swing * ArmSwing, 0f, -6f - breathe * 2f);

        var swingIn = info.IsName(HeroAnimator.Attack) ? Fraction(info.normalizedTime) : 0f;
        SwordArm(swingIn, out var armX, out var armY, out var twist);
        var a = attacking;
        rightArm.localRotation = Rotations.Euler(
            Mathx.LerpUnclamped(swing * ArmSwing - 20f, armX, a),
            Mathx.LerpUnclamped(0f, armY, a),
            Mathx.LerpUnclamped(6f + breathe * 2f, 0f, a));
        hips.localRotation = Rotations.Euler(4f * moving, twist * a, 0f);

        cape.localRotation = Rotations.Euler(6f + 26f * moving + MathF.Sin(stride * MathF.Tau * 2f) * 5f * moving, 0f, 0f);

        var fall = Math.Clamp(info.IsName(HeroAnimator.Dead) ? info.normalizedTime / 0.5f : 1f, 0f, 1f) * dying;
        model.localRotation = Rotations.Euler(-88f * Ease(fall), 0f, 0f);
        model.localPosition = modelRest + new Vector3(0f, 0.22f * Ease(fall) + footing, 0f);
    }

    // wind up to the right, sweep across to the left front at the hit frame, then come back to guard
    private static void SwordArm(float p, out float x, out float y, out float twist)
    {
        const float windUp = HeroAnimator.HitFraction - 0.12f;
        const float strikeEnd = HeroAnimator.HitFraction + 0.06f;
        if (p < windUp)
        {
            var u = Ease(p / windUp);
            x = Mathx.LerpUnclamped(-30f, -55f, u);
            y = Mathx.LerpUnclamped(10f, 85f, u);
            twist = Mathx.LerpUnclamped(0f, 22f, u);
        }
        else if (p < strikeEnd)
        {
            var u = (p - windUp) / (strikeEnd - windUp);
            x = -55f + 10f * MathF.Sin(u * MathF.PI);
            y = Mathx.LerpUnclamped(85f, -75f, u);
            twist = Mathx.LerpUnclamped(22f, -28f, u);
        }
        else
        {
            var u = Ease((p - strikeEnd) / (1f - strikeEnd));
            x = Mathx.LerpUnclamped(-55f, -30f, u);
            y = Mathx.LerpUnclamped(-75f, 10f, u);
            twist = Mathx.LerpUnclamped(-28f, 0f, u);
        }
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

    private static float Fraction(float t) => t - MathF.Floor(t);
}
