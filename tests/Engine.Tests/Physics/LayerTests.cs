/*
 * Tests how layers steer the physics scene: which pairs interact, which colliders a query may
 * return, and how masks are built from layer numbers. The collision tests place overlapping balls,
 * set layers and ignore rules, run the scene, and read the outcome from distances and from the
 * journal filled by listeners. Out-of-range layers must leave a warning and no other effect.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

public class LayerTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> log = new();

    [Fact]
    public void Ignored_layer_pairs_neither_push_nor_trigger_but_queries_still_see_them()
    {
        scene.Physics.IgnoreLayerCollision(8, 9);
        // Asked in the reverse order, because the rule belongs to the pair and not to its order.
        Assert.True(scene.Physics.GetIgnoreLayerCollision(9, 8));
        Assert.False(scene.Physics.GetIgnoreLayerCollision(8, 8));

        var a = scene.Ball("a", Vector3.Zero);
        var b = scene.Ball("b", new Vector3(0.5f, 0f, 0f));
        var zone = scene.Sphere("zone", Vector3.Zero, 2f, trigger: true);
        a.gameObject.layer = 8;
        b.gameObject.layer = 9;
        zone.gameObject.layer = 9;
        a.gameObject.Listen(log);
        b.gameObject.Listen(log);
        scene.Frames(3);

        // Only b shares layer 9 with the zone, while a on layer 8 is cut off from both. The zone
        // has no listener, so one entry is expected.
        Assert.Equal(["b>Enter:zone"], log);
        Assert.Equal(0.5f, Vector3.Distance(a.position, b.position), 4);
        var found = new List<Collider>();
        Assert.Equal(3, scene.Physics.OverlapSphere(Vector3.Zero, 0.1f, found));
    }

    [Fact]
    public void Restoring_a_layer_pair_brings_contacts_back()
    {
        scene.Physics.IgnoreLayerCollision(3, 3);
        var a = scene.Ball("a", Vector3.Zero);
        var b = scene.Ball("b", new Vector3(0.5f, 0f, 0f));
        a.gameObject.layer = b.gameObject.layer = 3;
        scene.Step(0.02f);
        scene.Physics.IgnoreLayerCollision(3, 3, ignore: false);
        scene.Frames(5);
        Assert.True(Vector3.Distance(a.position, b.position) >= 0.99f);
    }

    [Fact]
    public void Layer_masks_are_built_from_layer_numbers()
    {
        Assert.Equal(0b1010, LayerMask.GetMask(1, 3));
        LayerMask mask = LayerMask.GetMask(5);
        Assert.True(mask.Contains(5));
        Assert.False(mask.Contains(4));
        // A plain int shift by 40 would wrap round to bit 8, so the bad number has to be rejected
        // before shifting.
        Assert.Equal(1 << 2, LayerMask.GetMask(2, 40)); // a bad layer is logged and left out
    }

    [Fact]
    public void Bad_layer_numbers_are_logged_not_thrown()
    {
        // Two bad numbers in one call make one warning.
        scene.Physics.IgnoreLayerCollision(-1, 40);
        Assert.Equal(1, scene.Log.WarningCount);
        Assert.False(scene.Physics.GetIgnoreLayerCollision(0, 0));
    }
}
