using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, in a left-handed, y-up frame (+x right, +z forward).
/// World values are derived on read; scenes here are shallow, so no caching is needed.
/// </summary>
public sealed class Transform
{
    // most transforms are leaves: they share one empty list, never written to, and get their own with their
    // first child; children join in SetParent and leave through DetachFromParent
    private static readonly List<Transform> NoChildren = new(0);
    private List<Transform>? ownChildren;

    internal List<Transform> childList => ownChildren ?? NoChildren;

    /// <summary>Takes this transform out of its parent's children; the parent link itself stays.</summary>
    internal void DetachFromParent() => parent?.ownChildren?.Remove(this);

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> children => childList;
    public int childCount => childList.Count;

    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public string name => gameObject.name;

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    // bodies sit under plain holder objects: with no turn and no scale up the chain there is nothing to work out
    private static bool IsPlain(Quaternion rotation, Vector3 scale) => rotation.IsIdentity && scale == Vector3.One;

    public Quaternion rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.rotation * localRotation);
        set => localRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    /// <summary>The world scale, as the product of the scales up the chain (rotations ignored).</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    /// <summary>
    /// <see cref="position"/>, <see cref="rotation"/> and <see cref="lossyScale"/> in one walk up the parents,
    /// for code that reads all three of many objects each frame (each property alone walks the chain again).
    /// </summary>
    public void GetWorldPose(out Vector3 worldPosition, out Quaternion worldRotation, out Vector3 worldScale)
    {
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
            return;
        }
        parent.GetWorldPose(out var p, out var r, out var s);
        if (IsPlain(r, s))
        {
            // the same values the general form gives under a plain parent, without its arithmetic
            worldPosition = p + localPosition;
            worldRotation = Quaternion.Normalize(localRotation);
            worldScale = localScale;
            return;
        }
        worldPosition = p + Vector3.Transform(localPosition * s, r);
        worldRotation = Quaternion.Normalize(r * localRotation);
        worldScale = s * localScale;
    }

    /// <summary>Rotation in degrees (x pitch, y yaw, z roll), applied z, then x, then y.</summary>
    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    // one walk up the parents for the whole pose, not one per property
    public Vector3 TransformPoint(Vector3 local)
    {
        GetWorldPose(out var p, out var r, out var s);
        return IsPlain(r, s) ? p + local : p + Vector3.Transform(local * s, r);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        GetWorldPose(out var p, out var r, out var s);
        if (IsPlain(r, s)) return world - p;
        var local = Vector3.Transform(world - p, Quaternion.Inverse(r));
        return new Vector3(s.X == 0 ? 0 : local.X / s.X, s.Y == 0 ? 0 : local.Y / s.Y, s.Z == 0 ? 0 : local.Z / s.Z);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRotation * Rotations.Euler(eulerDegrees));

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - position;
        if (dir.LengthSquared() > 1e-12f) rotation = Rotations.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Re-parents; keeps the world position when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        DetachFromParent();
        parent = newParent;
        if (newParent != null) (newParent.ownChildren ??= new List<Transform>()).Add(this);
        if (keepWorld)
        {
            position = worldPos;
            rotation = worldRot;
        }
        gameObject.scene.OnReparented(gameObject, wasActive);
    }

    public Transform? Find(string childName)
    {
        foreach (var c in childList)
            if (c.name == childName) return c;
        return null;
    }

    public Transform GetChild(int index) => childList[index];

    /// <summary>Where this transform stands among its parent's children; -1 without a parent.</summary>
    public int GetSiblingIndex() => parent == null ? -1 : parent.childList.IndexOf(this);

    /// <summary>Moves this transform to the end of its parent's children: widgets later in the list draw on top.</summary>
    public void SetAsLastSibling()
    {
        var siblings = parent?.ownChildren;
        if (siblings == null || siblings.Count < 2 || siblings[^1] == this) return;
        siblings.Remove(this);
        siblings.Add(this);
    }
}
