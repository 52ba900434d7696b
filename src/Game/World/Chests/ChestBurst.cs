using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.World.Chests;

/// <summary>
/// How a chest opens: the lid flies up and back on its hinge with a burst of sparks, and the lid stays open;
/// a bush without a lid only shakes. Handing the chest out again shuts the lid.
/// </summary>
public sealed class ChestBurst : Component
{
    /// <summary>Seconds the lid takes to swing open.</summary>
    public const float OpenSeconds = 0.35f;

    /// <summary>The hinge the lid hangs on; null for a bush.</summary>
    public Transform? lid;
    /// <summary>The figure that shakes as it opens.</summary>
    public Transform? body;
    /// <summary>Degrees the lid swings back.</summary>
    public float openAngle = -115f;
    /// <summary>Height the lid jumps before it settles on its hinge.</summary>
    public float lidJump = 0.5f;
    /// <summary>The burst played where the chest stands; empty for none.</summary>
    public string effectKey = "";
    public Vector3 effectScale = Vector3.One;
    public float effectHeight = 0.8f;

    private Vector3 lidRest;
    private Quaternion lidRestRotation = Quaternion.Identity;
    private Vector3 bodyScale = Vector3.One;
    private bool rested;
    private Routine? opening;

    /// <summary>Whether the lid is open (or swinging open).</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake() => Rest();

    private void Rest()
    {
        if (rested) return;
        rested = true;
        if (lid != null)
        {
            lidRest = lid.localPosition;
            lidRestRotation = lid.localRotation;
        }
        if (body != null) bodyScale = body.localScale;
    }

    /// <summary>Shuts the lid at once.</summary>
    public void Close()
    {
        Rest();
        if (opening != null) StopRoutine(opening);
        opening = null;
        IsOpen = false;
        if (lid != null)
        {
            lid.localPosition = lidRest;
            lid.localRotation = lidRestRotation;
        }
        if (body != null) body.localScale = bodyScale;
    }

    /// <summary>Swings the lid open with the burst.</summary>
    public void Burst()
    {
        Rest();
        IsOpen = true;
        Audio.SoundEffects.Play(Audio.Sfx.Chest);
        if (effectKey.Length > 0 && ParticleSpawnSystem.instance != null)
            ParticleSpawnSystem.instance.PlayParticle(effectKey, transform.position + new Vector3(0f, effectHeight, 0f), effectScale);
        if (opening != null) StopRoutine(opening);
        opening = StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        for (var t = 0f; t < OpenSeconds; t += scene.Time.deltaTime)
        {
            Pose(t / OpenSeconds);
            yield return null;
        }
        Pose(1f);
        opening = null;
    }

    private void Pose(float k)
    {
        // out fast, with a small overshoot past the hinge's stop, then back to it
        var swing = Easing.Evaluate(Ease.OutBack, k);
        if (lid != null)
        {
            lid.localRotation = lidRestRotation * Rotations.Euler(openAngle * swing, 0f, 0f);
            lid.localPosition = lidRest + new Vector3(0f, lidJump * MathF.Sin(MathF.PI * k), 0f);
        }
        if (body != null)
        {
            // a squash as it bursts, settling back to its own size
            var squash = 1f + 0.18f * MathF.Sin(MathF.PI * k) * (1f - k);
            body.localScale = new Vector3(bodyScale.X * squash, bodyScale.Y / squash, bodyScale.Z * squash);
        }
    }
}
