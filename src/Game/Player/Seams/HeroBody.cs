using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Player.Seams;

/// <summary>The constraint sets the hero uses, as the engine's rigid body will take them.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionY = 1 << 2,
    FreezePosition = 0b1110,
    FreezeRotation = 0b1110000,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Stands in for the engine's rigid body until the physics layer lands: it keeps a velocity and moves its
/// object by velocity × step after every other physics-step hook, on the axes the constraints leave free.
/// </summary>
[ExecutionOrder(10000)]
public sealed class HeroBody : Component
{
    public Vector3 velocity;
    public BodyConstraints constraints;
    public bool useGravity;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    protected override void FixedUpdate()
    {
        if ((constraints & BodyConstraints.FreezePosition) == BodyConstraints.FreezePosition) velocity = Vector3.Zero;
        if ((constraints & BodyConstraints.FreezePositionY) != 0) velocity.Y = 0f;
        if (velocity != Vector3.Zero) transform.position += velocity * Time.fixedDeltaTime;
    }
}
