using System.Numerics;

namespace Duskfall.Engine;

// Queries: sphere overlaps, ray and sphere casts. They see triggers too, skip colliders that are switched off,
// and ignore the layer collision matrix; only the layer mask filters.
public sealed partial class PhysicsWorld
{
    /// <summary>A ray walks at most this many cells; the rest is searched one collider at a time.</summary>
    private const int MaxRayCells = 1 << 16;
    private const int NoHit = int.MinValue;

    private interface ISink
    {
        /// <summary>Takes a found collider; false stops the search.</summary>
        bool Add(Collider c);
    }

    private readonly struct ListSink(List<Collider> list) : ISink
    {
        public bool Add(Collider c)
        {
            list.Add(c);
            return true;
        }
    }

    private struct ArraySink(Collider[] array) : ISink
    {
        public int count;

        public bool Add(Collider c)
        {
            if (count == array.Length) return false;
            array[count++] = c;
            return count < array.Length;
        }
    }

    private struct AnySink : ISink
    {
        public bool found;

        public bool Add(Collider c)
        {
            found = true;
            return false;
        }
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every collider on the mask's layers whose shape meets the
    /// sphere, in no particular order. An object with two such colliders appears twice. Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0)
    {
        if (results == null)
        {
            Scene.Log.Warning("OverlapSphere: the results list is null.");
            return 0;
        }
        results.Clear();
        if (!ValidSphere(center, radius, "OverlapSphere")) return 0;
        var sink = new ListSink(results);
        Overlap(ShapeData.Sphere(center, radius), layerMask, ref sink);
        return results.Count;
    }

    /// <summary>Like <see cref="OverlapSphere"/> into an array; stops when it is full. Returns the count written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = ~0)
    {
        if (results == null)
        {
            Scene.Log.Warning("OverlapSphereNonAlloc: the results array is null.");
            return 0;
        }
        if (results.Length == 0 || !ValidSphere(center, radius, "OverlapSphereNonAlloc")) return 0;
        var sink = new ArraySink(results);
        Overlap(ShapeData.Sphere(center, radius), layerMask, ref sink);
        return sink.count;
    }

    /// <summary>True when any collider on the mask's layers meets the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = ~0)
    {
        if (!ValidSphere(center, radius, "CheckSphere")) return false;
        var sink = new AnySink();
        Overlap(ShapeData.Sphere(center, radius), layerMask, ref sink);
        return sink.found;
    }

    /// <summary>The nearest collider on the mask's layers that the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Cast(origin, 0f, direction, out hitInfo, maxDistance, layerMask, "Raycast");

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Cast(origin, 0f, direction, out _, maxDistance, layerMask, "Raycast");

    /// <summary>Sweeps a sphere along the ray; the nearest collider it would touch. Colliders it starts in are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hitInfo = default;
        return ValidSphere(origin, radius, "SphereCast") && Cast(origin, radius, direction, out hitInfo, maxDistance, layerMask, "SphereCast");
    }

    private bool ValidSphere(Vector3 center, float radius, string what)
    {
        if (radius >= 0f && float.IsFinite(radius) && float.IsFinite(center.X + center.Y + center.Z)) return true;
        Scene.Log.Warning($"{what}: centre {center} and radius {radius} must be finite, the radius not negative.");
        return false;
    }

    private void EnsureGrid()
    {
        if (pendingDirty)
        {
            for (var slot = gridCount; slot < colliderCount; slot++)
                if (colliders[slot] != null) SyncShape(slot);
            pendingDirty = false;
        }
        if (gridStale) RebuildGrid();
    }

    private void Overlap<TSink>(in ShapeData query, int layerMask, ref TSink sink) where TSink : struct, ISink
    {
        var bound = new ShapeCore { center = query.center, radius = query.BoundingRadius };
        if (OverlapMoving(query, bound, layerMask, ref sink) && (layerMask & (int)staticLayers) != 0) OverlapStatics(query, bound, layerMask, ref sink);
    }

    /// <summary>The colliders read every step; false when the sink is full.</summary>
    private bool OverlapMoving<TSink>(in ShapeData query, in ShapeCore bound, int layerMask, ref TSink sink) where TSink : struct, ISink
    {
        EnsureGrid();
        var box = grid.Search(query.min, query.max);
        if (box.Count > colliderCount)
        {
            for (var slot = 0; slot < colliderCount; slot++)
                if (!Visit(slot, cores[slot], colliders[slot], query, bound, layerMask, ref sink)) return false;
            return true;
        }
        // the grid lists colliders in the cells they were in when it was filled; its reach allows for moves since
        var cx = (query.min.X + query.max.X) * 0.5f;
        var cz = (query.min.Z + query.max.Z) * 0.5f;
        var rx = (query.max.X - query.min.X) * 0.5f + grid.Reach;
        var rz = (query.max.Z - query.min.Z) * 0.5f + grid.Reach;
        for (var z = box.Z0; z <= box.Z1; z++)
        for (var x = box.X0; x <= box.X1; x++)
        {
            var key = SpatialHash.Key(x, z);
            foreach (ref readonly var item in grid.Items(x, z))
            {
                if ((item.cell != key) | (MathF.Abs(item.core.center.X - cx) > rx) | (MathF.Abs(item.core.center.Z - cz) > rz)) continue;
                if (!Visit(item.slot, item.core, item.collider, query, bound, layerMask, ref sink)) return false;
            }
        }
        foreach (var slot in grid.Large)
            if (!Visit(slot, cores[slot], colliders[slot], query, bound, layerMask, ref sink)) return false;
        for (var slot = gridCount; slot < colliderCount; slot++)
            if (!Visit(slot, cores[slot], colliders[slot], query, bound, layerMask, ref sink)) return false;
        return true;
    }

    private bool Visit<TSink>(int slot, in ShapeCore b, Collider? c, in ShapeData query, in ShapeCore bound, int layerMask, ref TSink sink) where TSink : struct, ISink
    {
        if (b.kind == ShapeKind.None || (layerMask & (1 << b.layer)) == 0 || !ShapeCore.Meet(bound, b)) return true;
        // the bounding spheres meeting settles it for two spheres
        if ((query.kind != ShapeKind.Sphere || b.kind != ShapeKind.Sphere) && !ShapeTests.Overlaps(query, shapes[slot])) return true;
        return sink.Add(c!);
    }

    private struct CastBest
    {
        /// <summary>A slot of the moving colliders, or the complement of a static's slot; <see cref="NoHit"/> before any.</summary>
        public int slot;
        public float t;
        public Vector3 normal;
    }

    private bool Cast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask, string what)
    {
        hitInfo = default;
        var len2 = direction.LengthSquared();
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !(len2 > 1e-12f) || !float.IsFinite(len2) || float.IsNaN(maxDistance))
        {
            Scene.Log.Warning($"{what}: origin {origin}, direction {direction} and distance {maxDistance} must be finite, the direction not zero.");
            return false;
        }
        if (maxDistance < 0f) return false;
        var dir = direction / MathF.Sqrt(len2);
        EnsureGrid();
        var s = NextStamp();
        var best = new CastBest { slot = NoHit, t = maxDistance };
        foreach (var slot in grid.Large) TestCast(slot, s, origin, dir, radius, layerMask, ref best);
        for (var slot = gridCount; slot < colliderCount; slot++) TestCast(slot, s, origin, dir, radius, layerMask, ref best);
        if (!grid.IsEmpty) WalkGrid(s, origin, dir, radius, layerMask, ref best);
        if ((layerMask & (int)staticLayers) != 0) CastStatics(origin, dir, radius, layerMask, ref best);
        if (best.slot == NoHit) return false;

        var c = best.slot >= 0 ? colliders[best.slot]! : statics[~best.slot]!;
        ref readonly var shape = ref best.slot >= 0 ? ref shapes[best.slot] : ref staticShapes[~best.slot];
        var centre = origin + dir * best.t;
        Vector3 point, normal;
        if (radius > 0f)
        {
            point = ShapeTests.ClosestPoint(shape, centre);
            var away = centre - point;
            normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -dir;
        }
        else
        {
            point = centre;
            normal = best.normal;
        }
        hitInfo = new RaycastHit { collider = c, point = point, normal = normal, distance = best.t };
        return true;
    }

    /// <summary>
    /// Steps through the grid's columns along the ray, nearest first, and stops once the best hit lies before
    /// the column's far side. Around each column it also visits those whose colliders could reach the ray: the
    /// grid's reach plus the radius of a swept sphere.
    /// </summary>
    private void WalkGrid(int s, Vector3 origin, Vector3 dir, float radius, int layerMask, ref CastBest best)
    {
        var grow = new Vector3(radius + grid.Reach);
        if (!Slab(origin, dir, grid.WorldMin - grow, grid.WorldMax + grow, out var t0, out var t1)) return;
        t0 = MathF.Max(t0, 0f);
        t1 = MathF.Min(t1, best.t);
        if (t0 > t1) return;

        var cell = grid.CellSize;
        var reach = (int)MathF.Ceiling((radius + grid.Reach) / cell);
        var p = origin + dir * t0;
        var walk = new RayCellWalk(origin, dir, grid.Cell(p.X), grid.Cell(p.Z), cell);

        for (var steps = 0; steps < MaxRayCells; steps++)
        {
            for (var iz = walk.z - reach; iz <= walk.z + reach; iz++)
            for (var ix = walk.x - reach; ix <= walk.x + reach; ix++)
            {
                var key = SpatialHash.Key(ix, iz);
                foreach (ref readonly var item in grid.Items(ix, iz))
                    if (item.cell == key) TestCast(item.slot, s, origin, dir, radius, layerMask, ref best);
            }
            var exit = walk.Exit;
            if (best.t <= exit || exit > t1) return;
            walk.Step();
        }
        // a very long ray over a sparse world: finish one collider at a time
        for (var slot = 0; slot < gridCount; slot++) TestCast(slot, s, origin, dir, radius, layerMask, ref best);
    }

    private void TestCast(int slot, int s, Vector3 origin, Vector3 dir, float radius, int layerMask, ref CastBest best)
    {
        if (stamps[slot] == s) return;
        stamps[slot] = s;
        ref readonly var core = ref cores[slot];
        if (core.kind == ShapeKind.None || (layerMask & (1 << core.layer)) == 0) return;
        CastShape(slot, shapes[slot], core, origin, dir, radius, ref best);
    }

    /// <summary>Keeps the hit on <paramref name="b"/> when it is nearer than the best so far; <paramref name="id"/> is what <see cref="CastBest.slot"/> takes.</summary>
    private static void CastShape(int id, in ShapeData b, in ShapeCore core, Vector3 origin, Vector3 dir, float radius, ref CastBest best)
    {
        // skip unless the ray passes within the bounding sphere, grown by the swept radius, before the best hit
        var toCentre = core.center - origin;
        var along = Vector3.Dot(toCentre, dir);
        var reach = core.radius + radius;
        if (along < -reach || along - reach > best.t || (toCentre - dir * along).LengthSquared() > reach * reach) return;
        if (radius > 0f)
        {
            if (RayTests.Sweep(b, radius, origin, dir, out var t) && t <= best.t) best = new CastBest { slot = id, t = t };
        }
        else if (RayTests.Ray(b, origin, dir, out var t, out var n) && t <= best.t)
        {
            best = new CastBest { slot = id, t = t, normal = n };
        }
    }

    /// <summary>Where the infinite line through the ray enters and leaves an axis-aligned box.</summary>
    private static bool Slab(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, out float near, out float far)
    {
        near = float.NegativeInfinity;
        far = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = dir[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            var a = (min[i] - o) / d;
            var b = (max[i] - o) / d;
            if (a > b) (a, b) = (b, a);
            if (a > near) near = a;
            if (b < far) far = b;
            if (near > far) return false;
        }
        return true;
    }
}
