using System.Numerics;

namespace Duskfall.Engine;

/// <summary>What a ray or sphere cast hit first.</summary>
public struct RaycastHit
{
    public Collider collider;
    /// <summary>The world point on the collider's surface.</summary>
    public Vector3 point;
    /// <summary>The surface normal at <see cref="point"/>, pointing out of the collider.</summary>
    public Vector3 normal;
    /// <summary>How far along the cast direction the hit lies.</summary>
    public float distance;

    public readonly Transform? transform => collider?.transform;
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
