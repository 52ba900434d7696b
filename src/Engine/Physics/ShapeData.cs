using System.Numerics;
using System.Runtime.InteropServices;

namespace Duskfall.Engine;

internal enum ShapeKind : byte
{
    /// <summary>Not usable this step (bad numbers); skipped by every test.</summary>
    None,
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// What the broad phase needs of a collider, in 32 bytes so a crowd's worth stays in cache: a bounding sphere
/// (exact for spheres, so most tests never read the full shape), the body, id, layer and flags.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct ShapeCore
{
    public Vector3 center;
    /// <summary>Radius of a sphere around the whole shape.</summary>
    public float radius;
    /// <summary>Slot of the attached rigidbody in the world, -1 when the collider is static.</summary>
    public int body;
    /// <summary>The collider's registration id, so pairs can be keyed without touching the collider object.</summary>
    public uint id;
    public byte layer;
    public ShapeKind kind;
    public bool isTrigger;
    /// <summary>On a body that contacts may push: not kinematic.</summary>
    public bool pushable;
    /// <summary>Set by the grid: too wide to be listed in a cell.</summary>
    public bool large;

    public void Translate(Vector3 delta) => center += delta;

    /// <summary>True when the bounding spheres of two shapes meet, <paramref name="grow"/> added.</summary>
    public static bool Meet(in ShapeCore a, in ShapeCore b, float grow = 0f)
    {
        var r = a.radius + b.radius + grow;
        return Vector3.DistanceSquared(a.center, b.center) <= r * r;
    }
}

/// <summary>
/// A collider's shape in world space, taken from its transform at each physics step. Spheres and capsules
/// are both a segment with a radius (a sphere's segment has no length); boxes are oriented.
/// </summary>
internal struct ShapeData
{
    public ShapeKind kind;
    public Vector3 center;
    /// <summary>Capsule: from the centre to the centre of one end sphere. Zero for spheres.</summary>
    public Vector3 axis;
    public float radius;
    /// <summary>Box half extents along its own axes.</summary>
    public Vector3 half;
    public Vector3 ax, ay, az;
    public Vector3 min, max;

    public readonly bool IsRound => kind is ShapeKind.Sphere or ShapeKind.Capsule;

    public void Translate(Vector3 delta)
    {
        center += delta;
        min += delta;
        max += delta;
    }

    /// <summary>Radius of a sphere around the whole shape, about its centre.</summary>
    public readonly float BoundingRadius => kind switch
    {
        ShapeKind.Sphere => radius,
        ShapeKind.Capsule => axis.Length() + radius,
        ShapeKind.Box => half.Length(),
        _ => 0f,
    };

    public static ShapeData Sphere(Vector3 center, float radius)
    {
        var s = new ShapeData();
        s.SetSphere(center, radius);
        return s;
    }

    public void SetSphere(Vector3 center, float radius)
    {
        kind = ShapeKind.Sphere;
        this.center = center;
        this.radius = radius;
        axis = Vector3.Zero;
        var e = new Vector3(radius);
        min = center - e;
        max = center + e;
    }

    public void SetCapsule(Vector3 center, Vector3 axis, float radius)
    {
        kind = ShapeKind.Capsule;
        this.center = center;
        this.axis = axis;
        this.radius = radius;
        var e = Vector3.Abs(axis) + new Vector3(radius);
        min = center - e;
        max = center + e;
    }

    public void SetBox(Vector3 center, Vector3 half, Quaternion rotation)
    {
        kind = ShapeKind.Box;
        this.center = center;
        this.half = half;
        if (rotation.IsIdentity)
        {
            ax = Vector3.UnitX;
            ay = Vector3.UnitY;
            az = Vector3.UnitZ;
        }
        else
        {
            ax = Vector3.Transform(Vector3.UnitX, rotation);
            ay = Vector3.Transform(Vector3.UnitY, rotation);
            az = Vector3.Transform(Vector3.UnitZ, rotation);
        }
        var e = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        min = center - e;
        max = center + e;
    }
}
