using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Makes its object move under physics: velocity (kept between steps), forces, gravity and pushes from contacts.
/// A kinematic body ignores forces and is never pushed; it moves only where it is put or by
/// <see cref="MovePosition"/>. Deactivating the object clears its velocity and pending forces.
/// </summary>
public sealed class Rigidbody : Component
{
    internal int slot = -1;
    private Vector3 linear;
    private Vector3 angular;
    private float massValue = 1f;
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3 pendingVelocityChange;
    private bool hasMovePosition;
    private bool hasMoveRotation;
    private Vector3 movePosition;
    private Quaternion moveRotation;

    /// <summary>Linear damping per second: velocity is divided by (1 + drag * dt) each step.</summary>
    public float drag;
    /// <summary>Angular damping per second, like <see cref="drag"/>.</summary>
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;

    /// <summary>World units per second; the physics step moves the body by velocity * dt.</summary>
    public Vector3 velocity
    {
        get => linear;
        set
        {
            if (IsFinite(value)) linear = value;
            else scene.Log.Warning($"{this}: velocity {value} is not finite; kept {linear}.");
        }
    }

    /// <summary>Turn rate about world axes, in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => angular;
        set
        {
            if (IsFinite(value)) angular = value;
            else scene.Log.Warning($"{this}: angular velocity {value} is not finite; kept {angular}.");
        }
    }

    /// <summary>Mass in kilograms; bodies share a push in inverse proportion to it.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (value > 0f && float.IsFinite(value)) massValue = value;
            else scene.Log.Warning($"{this}: mass {value} must be a positive number; kept {massValue}.");
        }
    }

    /// <summary>The world position; setting it teleports the body.</summary>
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

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (!IsFinite(force))
        {
            scene.Log.Warning($"{this}: force {force} is not finite; ignored.");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / massValue; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, fading linearly to nothing at
    /// <paramref name="explosionRadius"/> (no fade when the radius is 0). The direction is taken from a point
    /// <paramref name="upwardsModifier"/> below the explosion, which throws bodies upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var at = position;
        var distance = Vector3.Distance(at, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var fade = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var away = at - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * fade), mode);
    }

    /// <summary>Puts the body at <paramref name="target"/> at the next physics step, before its velocity moves it.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target))
        {
            scene.Log.Warning($"{this}: MovePosition target {target} is not finite; ignored.");
            return;
        }
        movePosition = target;
        hasMovePosition = true;
    }

    /// <summary>Turns the body to <paramref name="target"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion target)
    {
        moveRotation = Quaternion.Normalize(target);
        hasMoveRotation = true;
    }

    /// <summary>One step of motion: pending moves, forces, gravity, drag and constraints, then velocity * dt.</summary>
    internal void Integrate(float dt, Vector3 gravity, ref BodyState state)
    {
        var t = transform;
        var free = FreeAxes(constraints, RigidbodyConstraints.FreezePositionX);
        if (hasMoveRotation) t.rotation = moveRotation;
        if (hasMovePosition) t.position = movePosition;
        hasMoveRotation = hasMovePosition = false;
        state.correction = Vector3.Zero;
        state.touched = false;
        if (isKinematic)
        {
            ClearForces();
            state.weight = Vector3.Zero;
            state.velocity = Vector3.Zero;
            return;
        }

        var v = linear + pendingVelocityChange + (pendingForce / massValue + pendingAcceleration) * dt;
        if (useGravity) v += gravity * dt;
        ClearForces();
        if (drag > 0f) v *= 1f / (1f + drag * dt);
        v *= free;
        linear = v;
        if (v != Vector3.Zero) t.position += v * dt;
        state.weight = free * (1f / massValue);
        state.velocity = v;

        if (angular == Vector3.Zero) return;
        if (angularDrag > 0f) angular *= 1f / (1f + angularDrag * dt);
        angular *= FreeAxes(constraints, RigidbodyConstraints.FreezeRotationX);
        var rate = angular.Length();
        if (rate > 1e-9f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angular / rate, rate * dt) * t.rotation);
    }

    /// <summary>Takes the velocity the contact solver left.</summary>
    internal void TakeVelocity(Vector3 v)
    {
        if (!isKinematic) linear = v;
    }

    /// <summary>1 on each world axis the body may use, 0 where it is frozen; <paramref name="xFlag"/> picks position or rotation.</summary>
    private static Vector3 FreeAxes(RigidbodyConstraints c, RigidbodyConstraints xFlag)
    {
        var x = (int)xFlag;
        var flags = (int)c;
        return new Vector3((flags & x) == 0 ? 1f : 0f, (flags & (x << 1)) == 0 ? 1f : 0f, (flags & (x << 2)) == 0 ? 1f : 0f);
    }

    private void ClearForces()
    {
        pendingForce = pendingAcceleration = pendingVelocityChange = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable() => scene.Physics.Register(this);

    protected internal override void OnDisable()
    {
        scene.Physics.Unregister(this);
        linear = angular = Vector3.Zero;
        ClearForces();
        hasMovePosition = hasMoveRotation = false;
    }
}
