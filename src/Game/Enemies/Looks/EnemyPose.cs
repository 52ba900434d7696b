using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Enemies.Looks;

/// <summary>
/// Poses one enemy's figure from what its animator plays: the body bobs and the feet step in the walk, the weapon
/// arm winds up and strikes on the attack's hit frame, the stun stars spin, and the body flashes when hit and
/// takes a cold tint when frightened. It has no frame hook: <see cref="EnemyPoseSystem"/> ticks every pose.
/// </summary>
public sealed class EnemyPose : Component
{
    private const float FlashSeconds = 0.1f;
    private static readonly Color FlashTint = new(1.9f, 1.9f, 1.9f);
    private static readonly Color FearTint = new(0.72f, 0.62f, 1.1f);

    public Enemy enemy = null!;
    public Animator animator = null!;
    public Transform body = null!;
    public Transform? head;
    /// <summary>The weapon arm: it strikes.</summary>
    public Transform? arm;
    public Transform? offArm;
    public Transform? leftFoot;
    public Transform? rightFoot;
    /// <summary>The ring of stun stars; it spins while shown.</summary>
    public Transform? stars;
    /// <summary>Every look of the figure, for the tints.</summary>
    public Look[] parts = [];
    public float walkBob = 0.08f;
    public float stride = 0.18f;
    /// <summary>Degrees the weapon arm is raised before the blow.</summary>
    public float windUp = 140f;
    /// <summary>Where in the swing the blow lands, 0 to 1.</summary>
    public float hitFraction = 0.55f;

    /// <summary>How tall the figure stands, weapon raised; its place on screen is judged by a ball this size.</summary>
    public float height = 2f;

    internal int systemSlot = -1;
    private Vector3 bodyRest, headRest, leftRest, rightRest;
    private float walking, attacking;
    // the time the hit flash ends: a figure out of view is not ticked, so a countdown would wait for it
    private float flashUntil = float.NegativeInfinity;
    private Color tint = Color.White;
    private bool rested;

    protected override void Awake()
    {
        CaptureRest();
        enemy.healthManager.enemyTakeDamage += OnHit;
    }

    protected override void OnEnable() => EnemyPoseSystem.instance?.Add(this);

    protected override void OnDisable() => EnemyPoseSystem.instance?.Remove(this);

    protected override void OnDestroy() => enemy.healthManager.enemyTakeDamage -= OnHit;

    /// <summary>Standing at rest, untinted.</summary>
    public void ResetPose()
    {
        CaptureRest();
        walking = attacking = 0f;
        flashUntil = float.NegativeInfinity;
        body.localPosition = bodyRest;
        body.localRotation = Quaternion.Identity;
        if (head != null) head.localPosition = headRest;
        if (arm != null) arm.localRotation = Quaternion.Identity;
        if (offArm != null) offArm.localRotation = Quaternion.Identity;
        if (leftFoot != null) leftFoot.localPosition = leftRest;
        if (rightFoot != null) rightFoot.localPosition = rightRest;
        SetTint(Color.White);
    }

    /// <summary>Tints every part of the figure; nothing is written when the tint does not change.</summary>
    public void SetTint(Color value)
    {
        if (value == tint) return;
        tint = value;
        for (var i = 0; i < parts.Length; i++) parts[i].tint = value;
    }

    /// <summary>Starts loading the joints and the animator a pose reads, for a pass that will reach it soon.</summary>
    internal void PrefetchParts()
    {
        Prefetch.Object(enemy);
        Prefetch.Object(animator);
        Prefetch.Object(body);
        Prefetch.Object(head);
        Prefetch.Object(arm);
        Prefetch.Object(offArm);
        Prefetch.Object(leftFoot);
        Prefetch.Object(rightFoot);
    }

    /// <summary>One frame of the pose; <paramref name="blend"/> is how far the walk and attack weights move toward their targets.</summary>
    internal void Tick(float now, float blend)
    {
        var info = animator.GetCurrentStateInfo();
        var walkState = info.IsName(EnemyAnimator.Walk);
        var attackState = info.IsName(EnemyAnimator.Attack);
        walking += ((walkState ? 1f : 0f) - walking) * blend;
        attacking += ((attackState ? 1f : 0f) - attacking) * blend;
        var phase = info.normalizedTime - MathF.Floor(info.normalizedTime);

        // a walk cycle is two steps: the body rises twice, each foot swings once
        var wave = walkState ? MathF.Sin(phase * MathF.Tau) : 0f;
        var bob = walkBob * walking * MathF.Abs(wave);
        body.localPosition = new Vector3(bodyRest.X, bodyRest.Y + bob, bodyRest.Z);
        if (leftFoot != null) leftFoot.localPosition = leftRest + new Vector3(0f, MathF.Max(0f, wave) * stride * 0.5f * walking, wave * stride * walking);
        if (rightFoot != null) rightFoot.localPosition = rightRest + new Vector3(0f, MathF.Max(0f, -wave) * stride * 0.5f * walking, -wave * stride * walking);

        // the body leans back into the wind-up and forward into the blow
        var strike = attackState ? StrikeAngle(phase) : 0f;
        body.localRotation = Rotations.AboutX(-0.03f * strike * attacking);
        if (arm != null) arm.localRotation = Rotations.AboutX(strike * attacking + 25f * wave * walking);
        if (offArm != null) offArm.localRotation = Rotations.AboutX(-25f * wave * walking);
        if (head != null) head.localPosition = headRest + new Vector3(0f, 0.3f * bob, 0f);

        if (stars != null && enemy.effectFeedbacks.isStunShown) stars.localRotation = Rotations.Euler(0f, now * 300f % 360f, 0f);

        SetTint(now < flashUntil ? FlashTint : enemy.effectFeedbacks.isFearShown ? FearTint : Color.White);
    }

    // raised slowly, brought down fast so the blow lands on the hit frame, then back to rest
    private float StrikeAngle(float phase)
    {
        var hit = Mathx.Clamp(hitFraction, 0.1f, 1f);
        var chop = MathF.Min(0.15f, hit * 0.5f);
        var raiseEnd = hit - chop;
        if (phase < raiseEnd)
        {
            var t = phase / raiseEnd;
            return -windUp * t * t * (3f - 2f * t);
        }
        if (phase < hit) return Mathx.LerpUnclamped(-windUp, 15f, (phase - raiseEnd) / chop);
        return Mathx.LerpUnclamped(15f, 0f, Mathx.Clamp01((phase - hit) / MathF.Max(0.05f, 1f - hit)));
    }

    private void OnHit() => flashUntil = scene.Time.time + FlashSeconds;

    private void CaptureRest()
    {
        if (rested) return;
        rested = true;
        bodyRest = body.localPosition;
        if (head != null) headRest = head.localPosition;
        if (leftFoot != null) leftRest = leftFoot.localPosition;
        if (rightFoot != null) rightRest = rightFoot.localPosition;
    }
}
