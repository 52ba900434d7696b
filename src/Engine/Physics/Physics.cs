/*
 * Forwards static calls to the physics world of the current scene and keeps no state of its own,
 * so settings such as gravity and ignored layers belong to that world and do not follow a change
 * of scene. Queries take a layer mask whose default, ~0, has all 32 bits set and so leaves no
 * layer out.
 */
using System.Numerics;

namespace Duskfall.Engine;

/// <summary>Static shortcuts to the physics of this thread's scene, for game code.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each access and not cached, so a call reaches whichever scene is current at
    /// that moment.
    /// </summary>
    private static PhysicsWorld World => Scene.Current.Physics;

    /// <summary>
    /// A step reads this once, before it moves the bodies, so a value set from a trigger or
    /// collision callback first counts in the next step.
    /// </summary>
    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.groundHeight"/>
    public static float groundHeight
    {
        get => World.groundHeight;
        set => World.groundHeight = value;
    }

    /// <inheritdoc cref="PhysicsWorld.RaycastGround"/>
    public static bool RaycastGround(Vector3 origin, Vector3 direction, out Vector3 point, float maxDistance = float.PositiveInfinity) =>
        World.RaycastGround(origin, direction, out point, maxDistance);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0) =>
        World.OverlapSphere(center, radius, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphereNonAlloc"/>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = ~0) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.CheckSphere"/>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = ~0) =>
        World.CheckSphere(center, radius, layerMask);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, int)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);

    /// <summary>
    /// The third argument is the distance: an int mask passed there converts silently to float, so
    /// Raycast(o, d, 8) looks 8 units far on all layers. Name layerMask when leaving the distance
    /// out.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        World.Raycast(origin, direction, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        World.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// True when the pair's bit is cleared. Ignoring clears it in both layers' rows, so after
    /// ignoring 3 and 5, asking for (5, 3) is true as well. A layer outside 0-31 logs a warning and
    /// gives false.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => World.SyncTransforms();
}
