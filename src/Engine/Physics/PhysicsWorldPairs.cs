using System.Numerics;

namespace Duskfall.Engine;

// Finding the pairs of a step: every collider on a body searches the grid around itself.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Each pair needs a body on one side, so only colliders on bodies search. A pair of two such colliders is
    /// taken by the lower slot. Large colliders are not in the cells: small searchers test them directly, a
    /// large one on a body tests every collider without a body, and large pairs are tested among themselves.
    /// Colliders on bodies also search the grid of static colliders, when their layer pairs with one there.
    /// </summary>
    private void FindPairs()
    {
        // the grid was filled from this step's shapes, so its margin for later moves is not needed here
        var reach = grid.LargestRadius + ContactOffset;
        // walk the grid cell by cell, so a searcher's neighbours are mostly the items just read
        foreach (ref readonly var me in grid.AllItems)
        {
            ref readonly var a = ref me.core;
            if (a.body < 0) continue;
            var i = me.slot;
            var cx = a.center.X;
            var cz = a.center.Z;
            var r = a.radius + reach;
            int x0 = grid.Cell(cx - r), x1 = grid.Cell(cx + r), z0 = grid.Cell(cz - r), z1 = grid.Cell(cz + r);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var key = SpatialHash.Key(x, z);
                foreach (ref readonly var item in grid.Items(x, z))
                {
                    // one branch for the common miss: items come in no order the predictor could learn
                    if ((item.cell != key) | (MathF.Abs(item.core.center.X - cx) > r) | (MathF.Abs(item.core.center.Z - cz) > r)) continue;
                    var j = item.slot;
                    if (j == i || (j < i && item.core.body >= 0)) continue;
                    TestPair(i, a, me.collider, j, item.core, item.collider);
                }
            }
            foreach (var j in grid.Large) TestPair(i, a, me.collider, j, cores[j], colliders[j]!);
            if ((layerCollisions[a.layer] & staticLayers) != 0) SearchStatics(i, a, me.collider);
        }

        var large = grid.Large;
        for (var k = 0; k < large.Length; k++)
        {
            var l = large[k];
            if (cores[l].body >= 0)
            {
                SearchStatics(l, cores[l], colliders[l]!);
                for (var j = 0; j < colliderCount; j++)
                {
                    ref readonly var b = ref cores[j];
                    if (b.body < 0 && !b.large && b.kind != ShapeKind.None) TestPair(l, cores[l], colliders[l]!, j, b, colliders[j]!);
                }
            }
            for (var m = k + 1; m < large.Length; m++)
            {
                var o = large[m];
                if (cores[l].body >= 0 || cores[o].body >= 0) TestPair(l, cores[l], colliders[l]!, o, cores[o], colliders[o]!);
            }
        }
    }

    private void TestPair(int i, in ShapeCore a, Collider ca, int j, in ShapeCore b, Collider cb)
    {
        if (a.body >= 0 && a.body == b.body) return; // parts of one body
        if ((layerCollisions[a.layer] & (1u << b.layer)) == 0) return;
        var off = ContactOffset;
        if (!ShapeCore.Meet(a, b, off)) return;
        var spheres = a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere; // the bounding test was exact

        if (a.isTrigger || b.isTrigger)
        {
            if ((spheres && ShapeCore.Meet(a, b)) || (!spheres && ShapeTests.Overlaps(shapes[i], shapes[j])))
                triggers.Add(ca, a.id, cb, b.id);
            return;
        }
        if (!a.pushable && !b.pushable) return;
        if (!spheres)
        {
            ShapeTests.Contact(shapes[i], Vector3.Zero, shapes[j], Vector3.Zero, out _, out var depth);
            if (depth <= -off) return;
        }
        touches.Add(ca, a.id, cb, b.id, solver.Add(i, a, j, b, spheres));
    }
}
