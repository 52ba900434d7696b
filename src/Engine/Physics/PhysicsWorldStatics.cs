using System.Numerics;

namespace Duskfall.Engine;

// Static colliders: filed once when enabled, in a grid of their own, and met only by the bodies whose layer
// pairs with theirs and by queries. A step never reads them again.
public sealed partial class PhysicsWorld
{
    private Collider?[] statics = new Collider?[64];
    private ShapeData[] staticShapes = new ShapeData[64];
    private ShapeCore[] staticCores = new ShapeCore[64];
    private int[] staticStamps = new int[64];
    private int[] freeStatics = new int[16];
    private int freeStaticCount;
    private int staticEnd; // slots below are used or free
    private int staticCount;
    private int staticStamp;
    private readonly int[] staticsOnLayer = new int[32];
    private uint staticLayers; // layers at least one filed static is on
    private Vector3 staticMin, staticMax;
    private bool staticBoundsStale;
    private bool warnedWide;
    private readonly StaticGrid staticGrid = new(4f);

    /// <summary>Static colliders taking part in physics now.</summary>
    public int StaticColliderCount => staticCount;

    /// <summary>
    /// Edge of a cell of the static grid. Each static is listed in every cell its box covers, so cells about the
    /// size of the larger scenery (4 fits trees, rocks and interaction volumes) keep both lists and searches short.
    /// </summary>
    public float StaticCellSize
    {
        get => staticGrid.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Scene.Log.Warning($"Physics static cell size {value} must be a positive number; kept {staticGrid.CellSize}.");
                return;
            }
            staticGrid.Resize(value);
            Array.Clear(staticsOnLayer);
            staticLayers = 0;
            for (var s = 0; s < staticEnd; s++)
                if (statics[s] != null) FileStatic(s);
        }
    }

    /// <summary>Reads the static colliders on <paramref name="obj"/> and below again, after the object was moved while enabled.</summary>
    public void RefileStatics(GameObject obj)
    {
        if (obj == null) return;
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Collider { filedStatic: true } c) Refile(c);
        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++) RefileStatics(children[i].gameObject);
    }

    internal void Refile(Collider c)
    {
        if (!c.filedStatic) return;
        UnfileStatic(c.slot);
        FileStatic(c.slot);
    }

    private void RegisterStatic(Collider c)
    {
        int s;
        if (freeStaticCount > 0) s = freeStatics[--freeStaticCount];
        else
        {
            if (staticEnd == statics.Length)
            {
                var size = statics.Length * 2;
                Array.Resize(ref statics, size);
                Array.Resize(ref staticShapes, size);
                Array.Resize(ref staticCores, size);
                Array.Resize(ref staticStamps, size);
            }
            s = staticEnd++;
        }
        c.slot = s;
        c.filedStatic = true;
        statics[s] = c;
        staticCount++;
        FileStatic(s);
    }

    private void UnregisterStatic(Collider c)
    {
        var s = c.slot;
        UnfileStatic(s);
        statics[s] = null;
        staticShapes[s] = default;
        if (freeStaticCount == freeStatics.Length) Array.Resize(ref freeStatics, freeStatics.Length * 2);
        freeStatics[freeStaticCount++] = s;
        staticCount--;
        c.slot = -1;
        c.filedStatic = false;
    }

    private void FileStatic(int s)
    {
        var c = statics[s]!;
        ref var shape = ref staticShapes[s];
        ReadShape(c, ref shape, ref staticCores[s]);
        ref readonly var core = ref staticCores[s];
        if (core.kind == ShapeKind.None) return;
        staticGrid.Add(s, core, shape.min, shape.max);
        var first = staticLayers == 0;
        if (staticsOnLayer[core.layer]++ == 0) staticLayers |= 1u << core.layer;
        if (first)
        {
            staticMin = shape.min;
            staticMax = shape.max;
            staticBoundsStale = false;
        }
        else if (!staticBoundsStale)
        {
            staticMin = Vector3.Min(staticMin, shape.min);
            staticMax = Vector3.Max(staticMax, shape.max);
        }
        if (staticGrid.Wide.Length > LargeWarning && !warnedWide)
        {
            // every body on a pairing layer tests each of them
            warnedWide = true;
            Scene.Log.Warning($"Physics: {staticGrid.Wide.Length} static colliders cover more than {StaticGrid.MaxCells} static cells ({staticGrid.CellSize}); raise StaticCellSize.");
        }
    }

    private void UnfileStatic(int s)
    {
        ref var core = ref staticCores[s];
        if (core.kind == ShapeKind.None) return;
        staticGrid.Remove(s);
        if (--staticsOnLayer[core.layer] == 0) staticLayers &= ~(1u << core.layer);
        core.kind = ShapeKind.None;
        staticBoundsStale = true;
    }

    /// <summary>The box round every filed static, worked out again after some left; false when there are none.</summary>
    private bool StaticBounds(out Vector3 min, out Vector3 max)
    {
        if (staticBoundsStale)
        {
            staticMin = new Vector3(float.PositiveInfinity);
            staticMax = new Vector3(float.NegativeInfinity);
            for (var s = 0; s < staticEnd; s++)
            {
                if (staticCores[s].kind == ShapeKind.None) continue;
                staticMin = Vector3.Min(staticMin, staticShapes[s].min);
                staticMax = Vector3.Max(staticMax, staticShapes[s].max);
            }
            staticBoundsStale = false;
        }
        min = staticMin;
        max = staticMax;
        return staticLayers != 0 && min.X <= max.X;
    }

    private int NextStaticStamp()
    {
        if (++staticStamp == int.MaxValue)
        {
            Array.Clear(staticStamps);
            staticStamp = 1;
        }
        return staticStamp;
    }

    /// <summary>The pairs of collider <paramref name="i"/>, on a body whose layer pairs with some static's, with the statics.</summary>
    private void SearchStatics(int i, in ShapeCore a, Collider ca)
    {
        var pairs = layerCollisions[a.layer];
        var off = ContactOffset;
        var r = new Vector3(a.radius + off);
        var box = staticGrid.Cells(a.center - r, a.center + r);
        for (var z = box.Z0; z <= box.Z1; z++)
        for (var x = box.X0; x <= box.X1; x++)
        {
            var key = SpatialHash.Key(x, z);
            foreach (ref readonly var entry in staticGrid.Items(x, z))
            {
                if (entry.cell != key || (pairs & (1u << entry.core.layer)) == 0 || !entry.FirstMet(x, z, box) || !ShapeCore.Meet(a, entry.core, off)) continue;
                TestStaticPair(i, a, ca, entry.item, entry.core);
            }
        }
        foreach (var w in staticGrid.Wide)
        {
            ref readonly var b = ref staticCores[w];
            if ((pairs & (1u << b.layer)) != 0 && ShapeCore.Meet(a, b, off)) TestStaticPair(i, a, ca, w, b);
        }
    }

    /// <summary>As <see cref="TestPair"/> for a static, whose bounding sphere is known to meet; the solver knows a static by its slot's complement.</summary>
    private void TestStaticPair(int i, in ShapeCore a, Collider ca, int s, in ShapeCore b)
    {
        var spheres = a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere;
        var cb = statics[s]!;
        if (a.isTrigger || b.isTrigger)
        {
            if ((spheres && ShapeCore.Meet(a, b)) || (!spheres && ShapeTests.Overlaps(shapes[i], staticShapes[s])))
                triggers.Add(ca, a.id, cb, b.id);
            return;
        }
        if (!a.pushable) return;
        if (!spheres)
        {
            ShapeTests.Contact(shapes[i], Vector3.Zero, staticShapes[s], Vector3.Zero, out _, out var depth);
            if (depth <= -ContactOffset) return;
        }
        touches.Add(ca, a.id, cb, b.id, solver.Add(i, a, ~s, b, spheres));
    }

    /// <summary>Feeds every static on the mask's layers that the query meets to the sink; false when the sink is full.</summary>
    private bool OverlapStatics<TSink>(in ShapeData query, in ShapeCore bound, int layerMask, ref TSink sink) where TSink : struct, ISink
    {
        var box = staticGrid.Cells(query.min, query.max);
        if (box.Count > staticCount * 4L)
        {
            for (var s = 0; s < staticEnd; s++)
                if (!VisitStatic(s, staticCores[s], query, bound, layerMask, ref sink)) return false;
            return true;
        }
        for (var z = box.Z0; z <= box.Z1; z++)
        for (var x = box.X0; x <= box.X1; x++)
        {
            var key = SpatialHash.Key(x, z);
            foreach (ref readonly var entry in staticGrid.Items(x, z))
            {
                // entries are never of an unusable shape: those are not filed
                if (entry.cell != key || (layerMask & (1 << entry.core.layer)) == 0 || !entry.FirstMet(x, z, box) || !ShapeCore.Meet(bound, entry.core)) continue;
                if ((query.kind != ShapeKind.Sphere || entry.core.kind != ShapeKind.Sphere) && !ShapeTests.Overlaps(query, staticShapes[entry.item])) continue;
                if (!sink.Add(statics[entry.item]!)) return false;
            }
        }
        foreach (var w in staticGrid.Wide)
            if (!VisitStatic(w, staticCores[w], query, bound, layerMask, ref sink)) return false;
        return true;
    }

    private bool VisitStatic<TSink>(int s, in ShapeCore b, in ShapeData query, in ShapeCore bound, int layerMask, ref TSink sink) where TSink : struct, ISink
    {
        if (b.kind == ShapeKind.None || (layerMask & (1 << b.layer)) == 0 || !ShapeCore.Meet(bound, b)) return true;
        if ((query.kind != ShapeKind.Sphere || b.kind != ShapeKind.Sphere) && !ShapeTests.Overlaps(query, staticShapes[s])) return true;
        return sink.Add(statics[s]!);
    }

    /// <summary>
    /// Steps through the static cells along the ray, nearest first, and stops once the best hit lies before the
    /// cell's far side. Statics are listed in every cell they cover, so only the swept radius widens the walk, and
    /// one cell more on each side keeps a ray running along a cell edge from slipping past.
    /// </summary>
    private void CastStatics(Vector3 origin, Vector3 dir, float radius, int layerMask, ref CastBest best)
    {
        foreach (var w in staticGrid.Wide) CastStatic(w, staticCores[w], origin, dir, radius, layerMask, ref best);
        if (!StaticBounds(out var min, out var max)) return;
        var grow = new Vector3(radius);
        if (!Slab(origin, dir, min - grow, max + grow, out var t0, out var t1)) return;
        t0 = MathF.Max(t0, 0f);
        t1 = MathF.Min(t1, best.t);
        if (t0 > t1) return;

        var stamp = NextStaticStamp();
        var cell = staticGrid.CellSize;
        var reach = (int)MathF.Ceiling(radius / cell) + 1;
        var p = origin + dir * t0;
        var walk = new RayCellWalk(origin, dir, staticGrid.Cell(p.X), staticGrid.Cell(p.Z), cell);

        for (var steps = 0; steps < MaxRayCells; steps++)
        {
            for (var iz = walk.z - reach; iz <= walk.z + reach; iz++)
            for (var ix = walk.x - reach; ix <= walk.x + reach; ix++)
            {
                var key = SpatialHash.Key(ix, iz);
                foreach (ref readonly var entry in staticGrid.Items(ix, iz))
                {
                    if (entry.cell != key || staticStamps[entry.item] == stamp) continue;
                    staticStamps[entry.item] = stamp;
                    CastStatic(entry.item, entry.core, origin, dir, radius, layerMask, ref best);
                }
            }
            var exit = walk.Exit;
            if (best.t <= exit || exit > t1) return;
            walk.Step();
        }
        for (var s = 0; s < staticEnd; s++)
            if (staticStamps[s] != stamp) CastStatic(s, staticCores[s], origin, dir, radius, layerMask, ref best);
    }

    private void CastStatic(int s, in ShapeCore core, Vector3 origin, Vector3 dir, float radius, int layerMask, ref CastBest best)
    {
        if (core.kind == ShapeKind.None || (layerMask & (1 << core.layer)) == 0) return;
        CastShape(~s, staticShapes[s], core, origin, dir, radius, ref best);
    }
}
