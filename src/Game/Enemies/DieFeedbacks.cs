using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies.Looks;
using Duskfall.Game.Enemies.States;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

/// <summary>
/// The ways an enemy dies on screen. Each plays a short, visible death and ends by switching the enemy off, which
/// gives it back to its pool. The pose system advances the one playing, so a thousand corpses cost no routines.
/// </summary>
public sealed class DieFeedbacks : Component
{
    /// <summary>Seconds a kicked enemy flies and lies before its default death.</summary>
    public const float KickDelay = 3f;
    public const float KickRadius = 40f;
    public const float StunExplodeRadius = 5f;
    /// <summary>Seconds of each death before the enemy is switched off.</summary>
    public const float DefaultLength = 1.25f;
    public const float FireLength = 1.3f;
    public const float LightingLength = 1.15f;
    public const float StunExplodeLength = 0.32f;

    private static readonly Color FireFlare = new(1.9f, 1.0f, 0.35f);
    private static readonly Color Charred = new(0.22f, 0.17f, 0.15f);
    private static readonly Color LightningFlash = new(1.7f, 1.9f, 2.3f);
    private static readonly Color Scorched = new(0.3f, 0.32f, 0.42f);
    private static readonly Color BurstGlow = new(1.8f, 1.7f, 0.8f);

    [ThreadStatic] private static List<List<Collider>>? overlapBuffers;
    [ThreadStatic] private static int overlapDepth;

    public Enemy enemy = null!;
    /// <summary>How deep the body sinks before it is gone.</summary>
    public float sinkDepth = 1.5f;

    /// <summary>Kicked, then after <see cref="KickDelay"/> the default death.</summary>
    public DeathStyle style { get; private set; }
    /// <summary>Seconds into the death playing.</summary>
    public float elapsed { get; private set; }

    public bool isPlaying => style != DeathStyle.None;

    private Quaternion facing = Quaternion.Identity;
    // a kicked body already lies on the ground when its default death begins
    private bool down;
    private float spin;
    private Vector3 restPosition;
    private Vector3 restScale = Vector3.One;
    private bool rested;

    public void DefaultDie() => Settle(DeathStyle.Default);

    public void FireDie() => Settle(DeathStyle.Fire);

    public void LightingDie() => Settle(DeathStyle.Lighting);

    /// <summary>Throws the body away from the killer, if there is one; the default death follows 3 seconds later.</summary>
    public void KickEnemy()
    {
        Play(DeathStyle.Kicked);
        var killer = enemy.killer;
        if (killer == null) return;
        var rb = enemy.rb;
        rb.isKinematic = false;
        rb.velocity = Vector3.Zero;
        rb.constraints = EnemyConstraints.Free;
        var force = scene.Random.Range(20f, 41f);
        var from = killer.position;
        rb.AddExplosionForce(force, from, KickRadius, Vector3.Distance(from, transform.position), ForceMode.Impulse);
    }

    /// <summary>Bursts, hurting every enemy within 5 units; a stunned one killed so bursts in turn.</summary>
    public void StunExplodeDie()
    {
        Play(DeathStyle.StunExplode);
        enemy.rootCollider.enabled = false;
        var found = RentBuffer();
        try
        {
            scene.Physics.OverlapSphere(transform.position, StunExplodeRadius, found, Layers.Mask(Layers.Enemy));
            var baseDamage = enemy.stats.maxHealth / 3;
            for (var i = 0; i < found.Count; i++)
            {
                var target = EnemyOf(found[i]);
                if (target == null || target == enemy) continue;
                var (damage, isCritical) = HeroDamageRoll.Calculate(baseDamage, target);
                target.healthManager.TakeDamage(damage, transform, null, isCritical, false);
            }
        }
        finally
        {
            overlapDepth--;
        }
    }

    /// <summary>Alive again: the model back in its rest pose and colour.</summary>
    public void ResetPresentation()
    {
        CaptureRest();
        style = DeathStyle.None;
        elapsed = 0f;
        down = false;
        var model = enemy.enemyModel;
        model.localPosition = restPosition;
        model.localScale = restScale;
        model.localRotation = Quaternion.Identity;
        enemy.effectFeedbacks.HideAll();
    }

    /// <summary>Plays one frame of the death; true when the enemy is to be switched off.</summary>
    internal bool Advance(float dt)
    {
        elapsed += dt;
        var model = enemy.enemyModel;
        var pose = enemy.pose;
        switch (style)
        {
            case DeathStyle.Kicked:
                Fly(model, dt);
                if (elapsed >= KickDelay) DefaultDie();
                return false;
            case DeathStyle.StunExplode:
                var swell = elapsed < 0.12f ? 1f + 0.35f * (elapsed / 0.12f) : 1.35f * (1f - Mathx.Clamp01((elapsed - 0.12f) / (StunExplodeLength - 0.12f)));
                model.localScale = restScale * MathF.Max(swell, 0.02f);
                pose?.SetTint(BurstGlow);
                return elapsed >= StunExplodeLength;
            case DeathStyle.Fire:
                pose?.SetTint(elapsed < 0.3f ? Color.Lerp(Color.White, FireFlare, elapsed / 0.3f) : Color.Lerp(FireFlare, Charred, Mathx.Clamp01((elapsed - 0.3f) / 0.35f)));
                Sink(model, 0.55f, FireLength);
                return elapsed >= FireLength;
            case DeathStyle.Lighting:
                pose?.SetTint(elapsed < 0.12f ? LightningFlash : Color.Lerp(LightningFlash, Scorched, Mathx.Clamp01((elapsed - 0.12f) / 0.2f)));
                Sink(model, 0.5f, LightingLength, Fall(model, 0.08f));
                return elapsed >= LightingLength;
            case DeathStyle.Default:
                Sink(model, 0.55f, DefaultLength, Fall(model, 0f));
                return elapsed >= DefaultLength;
            default:
                return false;
        }
    }

    // the dead do not block the living: the body stops colliding and holds still where it lies
    private void Settle(DeathStyle next)
    {
        enemy.rb.constraints = EnemyConstraints.Frozen;
        enemy.rootCollider.enabled = false;
        Play(next);
    }

    private void Play(DeathStyle next)
    {
        CaptureRest();
        down = style == DeathStyle.Kicked;
        if (!down)
        {
            facing = enemy.enemyModel.localRotation;
            spin = 0f;
        }
        style = next;
        elapsed = 0f;
        enemy.effectFeedbacks.HideAll();
        if (enemy.pose != null) EnemyPoseSystem.instance?.StartDeath(enemy.pose);
    }

    private void CaptureRest()
    {
        if (rested) return;
        rested = true;
        restPosition = enemy.enemyModel.localPosition;
        restScale = enemy.enemyModel.localScale;
    }

    // tips over backwards in the first third of a second, with a little hop; returns the hop's height
    private float Fall(Transform model, float delay)
    {
        var t = down ? 1f : Mathx.Clamp01((elapsed - delay) / 0.3f);
        var tip = 1f - (1f - t) * (1f - t);
        model.localRotation = facing * Rotations.Euler(-85f * tip, spin % 360f, 0f);
        return down ? 0f : 0.15f * MathF.Sin(t * MathF.PI);
    }

    private void Sink(Transform model, float from, float length, float hop = 0f)
    {
        var t = Mathx.Clamp01((elapsed - from) / (length - from));
        model.localPosition = new Vector3(restPosition.X, restPosition.Y + hop - sinkDepth * t * t, restPosition.Z);
    }

    // a thrown body tumbles in the air and skids to a stop on the ground, which has no collider of its own
    private void Fly(Transform model, float dt)
    {
        var rb = enemy.rb;
        var at = rb.position;
        var airborne = at.Y > 0.02f;
        if (at.Y < 0f)
        {
            rb.position = new Vector3(at.X, 0f, at.Z);
            var v = rb.velocity;
            var skid = MathF.Exp(-6f * dt);
            rb.velocity = new Vector3(v.X * skid, MathF.Max(v.Y, 0f), v.Z * skid);
        }
        if (airborne) spin += 540f * dt;
        var t = Mathx.Clamp01(elapsed / 0.45f);
        model.localRotation = facing * Rotations.Euler(-85f * t, spin % 360f, 0f);
    }

    private static Enemy? EnemyOf(Collider c)
    {
        var e = c.gameObject.GetComponent<Enemy>();
        if (e != null) return e;
        var parent = c.transform.parent;
        return parent != null ? parent.gameObject.GetComponent<Enemy>() : null;
    }

    // one list per nesting level: a burst that kills a stunned neighbour starts the neighbour's burst inside this one
    private static List<Collider> RentBuffer()
    {
        var buffers = overlapBuffers ??= new List<List<Collider>>();
        if (overlapDepth == buffers.Count) buffers.Add(new List<Collider>(64));
        return buffers[overlapDepth++];
    }
}
