using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>
/// Poses a minion's figure from what its animator plays: the body bobs and the legs step in the walk, the arms
/// wind up and strike on the attack's hit frame, and the figure topples when it falls.
/// </summary>
public sealed class MinionPose : Component
{
    public Animator animator = null!;
    /// <summary>The figure under the turning model; it tilts when the minion falls.</summary>
    public Transform figure = null!;
    public Transform body = null!;
    public Transform leftArm = null!;
    public Transform rightArm = null!;
    public Transform leftLeg = null!;
    public Transform rightLeg = null!;
    public float walkBob = 0.06f;
    /// <summary>Degrees the legs and arms swing in the walk.</summary>
    public float swing = 30f;
    /// <summary>Degrees the arms are raised before the blow.</summary>
    public float windUp = 120f;
    /// <summary>Where in the swing the blow lands, 0 to 1.</summary>
    public float hitFraction = 0.55f;
    /// <summary>True when both arms strike together (the golem's slam); otherwise the right one strikes.</summary>
    public bool bothArms;

    private Vector3 bodyRest;
    private float walking, attacking, fallen;

    protected override void Awake() => bodyRest = body.localPosition;

    protected override void LateUpdate()
    {
        var dt = scene.Time.deltaTime;
        var info = animator.GetCurrentStateInfo();
        var blend = 1f - MathF.Exp(-12f * dt);
        var walkState = info.IsName(MinionAnimator.Walk);
        var attackState = info.IsName(MinionAnimator.Attack);
        walking += ((walkState ? 1f : 0f) - walking) * blend;
        attacking += ((attackState ? 1f : 0f) - attacking) * blend;
        if (info.IsName(MinionAnimator.Die)) fallen = MathF.Min(1f, fallen + dt / 0.6f);
        var phase = info.normalizedTime - MathF.Floor(info.normalizedTime);

        var wave = walkState ? MathF.Sin(phase * MathF.Tau) : 0f;
        body.localPosition = bodyRest + new Vector3(0f, walkBob * walking * MathF.Abs(wave), 0f);
        leftLeg.localRotation = Rotations.Euler(swing * wave * walking, 0f, 0f);
        rightLeg.localRotation = Rotations.Euler(-swing * wave * walking, 0f, 0f);

        var strike = attackState ? StrikeAngle(phase) * attacking : 0f;
        rightArm.localRotation = Rotations.Euler(strike - swing * wave * walking, 0f, 0f);
        leftArm.localRotation = Rotations.Euler((bothArms ? strike : 0.3f * strike) + swing * wave * walking, 0f, 0f);
        body.localRotation = Rotations.Euler(-0.04f * strike, 0f, 0f);

        // it topples backwards as it falls
        figure.localRotation = fallen > 0f ? Rotations.Euler(-85f * fallen * fallen, 0f, 0f) : Quaternion.Identity;
    }

    /// <summary>Back on its feet, as a minion summoned again must be.</summary>
    public void Stand()
    {
        walking = attacking = fallen = 0f;
        figure.localRotation = Quaternion.Identity;
    }

    private float StrikeAngle(float phase)
    {
        var hit = Mathx.Clamp(hitFraction, 0.1f, 1f);
        var raiseEnd = hit * 0.7f;
        if (phase < raiseEnd)
        {
            var t = phase / raiseEnd;
            return -windUp * t * t * (3f - 2f * t);
        }
        if (phase < hit) return Mathx.LerpUnclamped(-windUp, 20f, (phase - raiseEnd) / (hit - raiseEnd));
        return Mathx.LerpUnclamped(20f, 0f, Mathx.Clamp01((phase - hit) / MathF.Max(0.05f, 1f - hit)));
    }
}
