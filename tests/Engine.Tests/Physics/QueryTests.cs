/*
 * Tests the scene's overlap, raycast and sphere cast queries against shapes whose answers can be
 * worked out by hand. Most tests place colliders through the scene helpers or Make, then query
 * either directly or after a step or transform sync. Overlap results go into one shared list that
 * the next query refills, so a test must read it before querying again. Expected distances come
 * from the surfaces of the shapes, not from their centres.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

public class QueryTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<Collider> found = new();

    /// <summary>
    /// Returns the count and leaves the colliders in the shared list. The default mask has all bits
    /// set, so it lets any layer through.
    /// </summary>
    private int Overlap(Vector3 centre, float radius, int mask = ~0) => scene.Physics.OverlapSphere(centre, radius, found, mask);

    public enum Kind { Sphere, Box, RotatedBox, Capsule, LyingCapsule }

    /// <summary>
    /// The object is placed and turned before its collider is added. Box kinds have half size 1,
    /// and capsules of height 4 reach 2 from the centre, caps included, along y or, with direction
    /// 0, along x.
    /// </summary>
    private Collider Make(Kind kind, Vector3 at)
    {
        var obj = scene.At(kind.ToString(), at);
        switch (kind)
        {
            case Kind.Sphere: return obj.AddComponent(new SphereCollider { radius = 1f });
            case Kind.Box: return obj.AddComponent(new BoxCollider { size = new Vector3(2f) });
            case Kind.RotatedBox:
                obj.transform.eulerAngles = new Vector3(0f, 45f, 0f);
                return obj.AddComponent(new BoxCollider { size = new Vector3(2f) });
            case Kind.Capsule: return obj.AddComponent(new CapsuleCollider { radius = 0.5f, height = 4f });
            default: return obj.AddComponent(new CapsuleCollider { radius = 0.5f, height = 4f, direction = 0 });
        }
    }

    [Theory]
    // the query sphere's centre is outside the shape, only its surface reaches in
    [InlineData(Kind.Sphere, 1.8f, 0f, 0f, 1f, true)]
    [InlineData(Kind.Sphere, 2.1f, 0f, 0f, 1f, false)]
    [InlineData(Kind.Box, 1.9f, 0f, 0f, 1f, true)]
    [InlineData(Kind.Box, 1.7f, 1.7f, 0f, 1f, true)]  // near the edge: within 1 of the corner edge at (1, 1)
    [InlineData(Kind.Box, 1.8f, 1.8f, 0f, 1f, false)] // outside the rounded corner though inside the bounds box
    [InlineData(Kind.RotatedBox, 2.3f, 0f, 0f, 1f, true)] // the rotated corner reaches out to 1.41
    [InlineData(Kind.RotatedBox, 1.3f, 0f, 1.3f, 0.5f, false)] // the flat face now faces the diagonal
    [InlineData(Kind.Capsule, 0f, 2.3f, 0f, 0.5f, true)]
    [InlineData(Kind.Capsule, 1.2f, 1f, 0f, 0.5f, false)]
    [InlineData(Kind.LyingCapsule, 2.3f, 0f, 0f, 0.5f, true)]
    [InlineData(Kind.LyingCapsule, 0f, 1.2f, 0f, 0.5f, false)]
    public void Overlap_tests_the_real_shape_not_its_centre_or_bounds(Kind kind, float x, float y, float z, float radius, bool hit)
    {
        // Queried without a step. For the box, (1.7, 1.7) lies 0.7 past the corner on both axes, a
        // distance of 0.99 and so a hit at radius 1, while (1.8, 1.8) gives 1.13 and misses. For
        // the turned box, (1.3, 0, 1.3) is 1.84 from the centre, 0.84 beyond the face, so radius
        // 0.5 falls short.
        Make(kind, Vector3.Zero);
        Assert.Equal(hit ? 1 : 0, Overlap(new Vector3(x, y, z), radius));
        Assert.Equal(hit, scene.Physics.CheckSphere(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(Kind.Sphere, 2f, 1.95f, true)]    // radius 1 grows to 2
    [InlineData(Kind.Sphere, 2f, 2.05f, false)]
    [InlineData(Kind.Box, 2f, 1.95f, true)]       // half size 1 grows to 2
    [InlineData(Kind.Box, 0.5f, 0.55f, false)]    // and shrinks to 0.5
    [InlineData(Kind.Capsule, 2f, 0.95f, true)]   // radius 0.5 grows to 1
    [InlineData(Kind.Capsule, 2f, 1.05f, false)]
    public void Shapes_follow_the_transform_scale_including_the_parents(Kind kind, float parentScale, float x, bool hit)
    {
        var parent = scene.CreateObject("parent");
        parent.transform.localScale = new Vector3(parentScale);
        var c = Make(kind, Vector3.Zero);
        // The shape is made at its own scale first and takes on the parent's scale only here, so
        // the step must pick up a change that came from outside the object.
        c.transform.SetParent(parent.transform);
        scene.Step(0.02f);
        // The probe is tiny, so it locates the surface closely: with a scaled radius of 2, a probe
        // at 1.95 is inside and one at 2.05 misses by 0.04.
        Assert.Equal(hit ? 1 : 0, Overlap(new Vector3(x, 0f, 0f), 0.01f));
    }

    [Fact]
    public void Sphere_radius_takes_the_largest_scale_component()
    {
        var c = scene.Sphere("s", Vector3.Zero, 1f);
        // The largest component counts by size without its sign, so -3 makes a radius of 3 and
        // bounds 6 wide on all axes.
        c.transform.localScale = new Vector3(1f, -3f, 0.5f);
        // Brings the new scale into the physics shapes without running a step.
        scene.Physics.SyncTransforms();
        Assert.Equal(1, Overlap(new Vector3(2.9f, 0f, 0f), 0.01f));
        Assert.Equal(new Vector3(6f), c.bounds.size);
    }

    [Fact]
    public void A_local_centre_turns_and_scales_with_the_object()
    {
        var obj = scene.At("offset", new Vector3(5f, 0f, 5f));
        obj.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        obj.transform.localScale = new Vector3(2f);
        obj.AddComponent(new CapsuleCollider { center = new Vector3(1f, 0f, 0f), radius = 0.25f, height = 0.5f });
        // Local (1, 0, 0) doubles to (2, 0, 0), turns to (0, 0, -2) and lands at (5, 0, 3) once
        // the position is added.
        var world = obj.transform.TransformPoint(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector3(5f, 0f, 3f), world, new Vector3Comparer(1e-4f)); // +x turns to -z
        // The height is twice the radius, so the capsule is really a ball. At a distance of 0.8
        // the scaled radius 0.5 plus 0.4 reaches it, while the unscaled 0.25 would not.
        Assert.Equal(1, Overlap(world + new Vector3(0.8f, 0f, 0f), 0.4f)); // radius 0.5 after scaling
        Assert.Equal(0, Overlap(new Vector3(7f, 0f, 5f), 0.4f)); // where the turn would be ignored
    }

    [Fact]
    public void Switched_off_colliders_are_not_found_and_new_ones_are_found_before_any_step()
    {
        var on = scene.Sphere("on", Vector3.Zero);
        var disabled = scene.Sphere("disabled", Vector3.Zero);
        var inactive = scene.Sphere("inactive", Vector3.Zero);
        var child = scene.Sphere("child", Vector3.Zero);
        var parent = scene.CreateObject("parent");
        child.transform.SetParent(parent.transform);
        disabled.enabled = false;
        inactive.gameObject.SetActive(false);
        parent.SetActive(false);
        // The tuple is evaluated from left to right, so the query fills the list before Names
        // reads it.
        Assert.Equal(["on"], (Overlap(Vector3.Zero, 1f), found).found.Names());

        scene.Step(0.02f);
        Assert.Equal(["on"], (Overlap(Vector3.Zero, 1f), found).found.Names());

        // No step follows these switches, so the query must notice them by itself, including the
        // child that comes back through its parent.
        on.enabled = false;
        disabled.enabled = true;
        parent.SetActive(true);
        Assert.Equal(["child", "disabled"], (Overlap(Vector3.Zero, 1f), found).found.Names());
    }

    [Fact]
    public void An_object_with_two_colliders_comes_back_twice_and_triggers_are_included()
    {
        var obj = scene.At("two", Vector3.Zero);
        obj.AddComponent(new SphereCollider { radius = 0.5f });
        obj.AddComponent(new BoxCollider { isTrigger = true });
        scene.Sphere("pickup", new Vector3(1f, 0f, 0f), trigger: true);
        scene.Step(0.02f);
        // The pickup at x = 1 counts as well as the two colliders on the one object, since
        // overlaps are listed per collider.
        Assert.Equal(3, Overlap(Vector3.Zero, 1f));
        Assert.Equal(2, found.Count(c => c.gameObject == obj));
        Assert.Contains(found, c => c.name == "pickup");
    }

    [Fact]
    public void The_layer_mask_filters_and_the_results_list_is_cleared_first()
    {
        scene.Sphere("default", Vector3.Zero).gameObject.layer = 0;
        scene.Sphere("enemy", Vector3.Zero).gameObject.layer = 8;
        // A stale null entry that would make the count and the name check below fail if the query
        // appended instead of clearing.
        found.Add(null!);
        Assert.Equal(1, Overlap(Vector3.Zero, 1f, LayerMask.GetMask(8)));
        Assert.Equal("enemy", found.Single().name);
        Assert.Equal(0, Overlap(Vector3.Zero, 1f, 0));
    }

    [Fact]
    public void The_array_form_fills_up_to_its_length()
    {
        for (var i = 0; i < 5; i++) scene.Sphere($"s{i}", new Vector3(i * 0.1f, 0f, 0f));
        var results = new Collider[3];
        Assert.Equal(3, scene.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results));
        Assert.All(results, Assert.NotNull);
        // Plain Physics would name the enclosing test namespace here, hence the Engine prefix.
        // This form is given no scene, yet must find all five spheres where the array had room for
        // three.
        Assert.Equal(5, Engine.Physics.OverlapSphere(Vector3.Zero, 1f, found));
    }

    [Fact]
    public void Queries_see_colliders_larger_than_the_grid_handles_per_cell()
    {
        // The top face lies at y = 0, which is why the ray started at y = 10 travels exactly 10.
        var ground = scene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(500f, 1f, 500f));
        scene.Sphere("ball", new Vector3(100f, 0.5f, 100f));
        scene.Step(0.02f);
        Assert.Equal(["ball", "ground"], (Overlap(new Vector3(100f, 0.2f, 100f), 0.5f), found).found.Names());
        Assert.True(scene.Physics.Raycast(new Vector3(-200f, 10f, 30f), -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.collider);
        Assert.Equal(10f, hit.distance, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, "near", 4f)]
    [InlineData(0f, 0f, -1f, "behind", 4.5f)]
    [InlineData(1f, 0f, 0f, "", 0f)]
    public void A_raycast_returns_the_nearest_hit_in_its_direction(float dx, float dy, float dz, string expected, float distance)
    {
        // The far sphere is added first, so the nearest hit has to win by distance and not by
        // order of creation.
        scene.Sphere("far", new Vector3(0f, 0f, 20f));
        scene.Sphere("near", new Vector3(0f, 0f, 4.5f));
        scene.Box("middle", new Vector3(0f, 0f, 10f), new Vector3(2f));
        scene.Sphere("behind", new Vector3(0f, 0f, -5f));
        scene.Step(0.02f);
        var hitAny = scene.Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out var hit);
        Assert.Equal(expected != "", hitAny);
        if (!hitAny) return;
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 4);
        // The ray runs through the sphere's centre, so the surface normal points straight back
        // along it.
        Assert.Equal(-Vector3.Normalize(new Vector3(dx, dy, dz)), hit.normal);
    }

    [Fact]
    public void A_raycast_honours_distance_and_mask_and_misses_what_it_starts_in()
    {
        var inside = scene.Sphere("start", Vector3.Zero, 1f);
        var wall = scene.Box("wall", new Vector3(0f, 0f, 30f), new Vector3(10f, 10f, 1f));
        wall.gameObject.layer = 4;
        scene.Step(0.02f);
        // The wall's front face is at 30 - 0.5 = 29.5, out of reach of a ray of length 20. The
        // sphere around the origin must not be reported either.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~LayerMask.GetMask(4)));
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(wall, hit.collider);
        Assert.Equal(new Vector3(0f, 0f, 29.5f), hit.point);
        Assert.NotSame(inside, hit.collider);
    }

    [Fact]
    public void A_long_ray_crosses_many_cells_to_a_capsule()
    {
        scene.Physics.CellSize = 1f;
        scene.Sphere("start", new Vector3(-50f, 0f, -50f), 0.1f);
        var post = scene.At("post", new Vector3(40f, 0f, 40f)).AddComponent(new CapsuleCollider { radius = 1f, height = 6f });
        scene.Step(0.02f);
        var from = new Vector3(-45f, 2f, -45f);
        // The direction is passed at its full length of about 120, yet the hit distance must come
        // out in world units. At y = 2 the post still has its full radius of 1, so the hit comes 1
        // short of its axis.
        Assert.True(scene.Physics.Raycast(from, new Vector3(40f, 2f, 40f) - from, out var hit));
        Assert.Same(post, hit.collider);
        Assert.Equal(Vector3.Distance(from, new Vector3(40f, 2f, 40f)) - 1f, hit.distance, 3);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_swept_sphere_first_touches()
    {
        scene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 2f));
        scene.Sphere("ball", new Vector3(3f, 0f, 5f), 0.5f);
        scene.Step(0.02f);
        // The face is at z = 9 and the swept radius is 1, so the centre stops at 8. The ball is 3
        // to the side, more than the summed radii of 1.5, and is passed by.
        Assert.True(scene.Physics.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.collider.name);
        Assert.Equal(8f, hit.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 9f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        // passing by the wall's edge: it touches the rounded corner, not the face
        Assert.True(scene.Physics.SphereCast(new Vector3(2.8f, 0f, 0f), 1f, Vector3.UnitZ, out hit, 100f, LayerMask.GetMask(0)));
        // Only 0.2 to the side of the ball now, so the sweep meets it at about z = 3.5, long
        // before the wall.
        Assert.Equal("ball", hit.collider.name);
        Assert.True(scene.Physics.SphereCast(new Vector3(2.5f, 2.5f, 0f), 1f, Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.collider.name);
        // The path runs 0.5 outside the corner (2, 2) on both axes. That uses up 0.5 of the
        // squared radius 1, so contact comes √0.5 before z = 9, at about 8.29.
        Assert.Equal(9f - MathF.Sqrt(0.5f), hit.distance, 3);
        Assert.Equal(new Vector3(2f, 2f, 9f), hit.point);
        // From that corner this path is 0.8 and 1 away, a distance of 1.28, so a radius of 1 slips
        // past.
        Assert.False(scene.Physics.SphereCast(new Vector3(2.8f, 3f, 0f), 1f, Vector3.UnitZ, out _, 100f, LayerMask.GetMask(0)));
    }

    [Fact]
    public void Bad_query_input_is_logged_and_finds_nothing()
    {
        // A sphere at the origin gives the queries something to find, so a zero count comes from
        // refusing the input.
        scene.Sphere("s", Vector3.Zero);
        Assert.Equal(0, Overlap(Vector3.Zero, float.NaN));
        Assert.Equal(0, Overlap(new Vector3(float.PositiveInfinity), 1f));
        Assert.False(scene.Physics.Raycast(Vector3.One, Vector3.Zero, out _));
        Assert.Equal(0, scene.Physics.OverlapSphere(Vector3.Zero, 1f, null!));
        // One warning for each refused call: NaN radius, infinite centre, zero direction and null
        // list.
        Assert.Equal(4, scene.Log.WarningCount);
    }
}
