using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A physics shape on a scene object. It takes part in contacts, triggers and queries while it is enabled on an
/// active object; its layer is the object's layer and its world size follows the transform's scale.
/// A collider marked <see cref="isStatic"/> with no rigidbody on its object or a parent is static: its shape is
/// read once, when it is enabled, and filed in a grid of its own that is never refreshed by a step. Move, resize
/// or re-layer it only while it is disabled, or call <see cref="Refile"/> after.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and is never pushed or pushes.</summary>
    public bool isTrigger;

    /// <summary>
    /// Scenery that stays where it is placed: read at enable, then costs nothing per step, and is tested only by
    /// queries and by bodies whose layer pairs with its own. Ignored on a collider with a rigidbody. Takes effect
    /// at the next enable.
    /// </summary>
    public bool isStatic;

    /// <summary>The slot in the static list when <see cref="filedStatic"/>, in the moving list otherwise; -1 when out of physics.</summary>
    internal int slot = -1;
    internal bool filedStatic;
    internal uint physicsId;
    private bool warned;

    /// <summary>The rigidbody on this object or the nearest parent, bound when the collider or a body is enabled.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    /// <summary>The world-space box around the shape, from the transform as it is now.</summary>
    public Bounds bounds
    {
        get
        {
            var s = WorldShape();
            return new Bounds((s.min + s.max) * 0.5f, s.max - s.min);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeTests.ClosestPoint(WorldShape(), position);

    /// <summary>Writes the shape in world space for the given transform values.</summary>
    internal abstract void BuildShape(ref ShapeData shape, Vector3 position, Quaternion rotation, Vector3 scale);

    internal ShapeData WorldShape()
    {
        var t = transform;
        var s = new ShapeData();
        BuildShape(ref s, t.position, t.rotation, t.lossyScale);
        return s;
    }

    /// <summary>Starts loading what reading the shape touches, for a pass that will reach this collider soon.</summary>
    internal void PrefetchParts()
    {
        Prefetch.Object(transform);
        Prefetch.Object(gameObject);
        Prefetch.Object(attachedRigidbody);
    }

    /// <summary>
    /// Reads a static collider's shape, layer and trigger flag from its object again, after it was moved or changed
    /// while enabled; pairs it was in carry on. Does nothing for other colliders, which are read every step.
    /// </summary>
    public void Refile()
    {
        if (filedStatic) scene.Physics.Refile(this);
    }

    /// <summary>Logs a fault in this collider's set-up once, so a bad value cannot flood the log every step.</summary>
    internal void WarnOnce(string message)
    {
        if (warned) return;
        warned = true;
        scene.Log.Warning($"{this}: {message}");
    }

    protected internal sealed override void OnEnable() => scene.Physics.Register(this);

    protected internal sealed override void OnDisable() => scene.Physics.Unregister(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    internal static Vector3 WorldCentre(Vector3 localCentre, Vector3 position, Quaternion rotation, Vector3 scale) =>
        localCentre == Vector3.Zero ? position : position + Vector3.Transform(localCentre * scale, rotation);
}
