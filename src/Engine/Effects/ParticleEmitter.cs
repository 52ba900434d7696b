using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A continuous particle effect the host simulates and draws, such as rain. Particles live in a box carried by
/// this object (<see cref="area"/> around <see cref="offset"/>, in its local frame), travel along the world
/// <see cref="velocity"/> and wrap round the box, so a moving carrier such as the camera stays surrounded.
/// While emitting, new ones start at <see cref="rate"/> per second up to <see cref="maxParticles"/>; after
/// <see cref="Stop"/> those that leave the box are gone, so the effect drains away. Game logic only says whether
/// it emits; the particles themselves belong to the host.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Particles alive at most at once.</summary>
    public int maxParticles = 500;
    /// <summary>Particles started per second while emitting and below <see cref="maxParticles"/>.</summary>
    public float rate = 1000f;
    /// <summary>Size of the box particles live in, in this object's local frame.</summary>
    public Vector3 area = new(16f, 14f, 12f);
    /// <summary>Centre of the box in this object's local frame.</summary>
    public Vector3 offset = new(0f, 0f, 10f);
    /// <summary>World units per second; rain falls along −y with a little wind.</summary>
    public Vector3 velocity = new(0f, -25f, 0f);
    public Color color = new(0.7f, 0.8f, 0.9f, 0.6f);
    /// <summary>Length and width of one streak in world units.</summary>
    public float streakLength = 0.8f;
    public float streakWidth = 0.03f;
    public bool playOnAwake;

    private bool emitting;

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>.</summary>
    public bool isEmitting => emitting;

    public void Play() => emitting = true;

    public void Stop() => emitting = false;

    protected internal override void Awake()
    {
        if (playOnAwake) emitting = true;
    }

    protected internal override void OnEnable() => scene.Effects.Add(this);

    protected internal override void OnDisable() => scene.Effects.Remove(this);
}
