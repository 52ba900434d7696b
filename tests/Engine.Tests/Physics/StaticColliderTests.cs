/*
 * Covers colliders marked static, which the physics world files once and does not read again on
 * each step, and the ground plane, which answers rays with no collider at all. Scenery goes in
 * through a helper that builds it the way a pool does, and moving balls supply the bodies. Tests
 * then step the scene and compare positions, query results and the shared log of trigger and hit
 * events. Filing is the thread through most of it: a static that moves is found at its old place
 * until something files it again.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

public class StaticColliderTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> log = new();
    /// <summary>
    /// Reused by each lookup; the exact lists expected after repeated calls rely on a query
    /// replacing what was there.
    /// </summary>
    private readonly List<Collider> found = new();

    /// <summary>Scenery as a pool places it: built switched off, put in place, then switched on.</summary>
    private T Place<T>(string name, Vector3 position, T collider, int layer = 0, Transform? parent = null) where T : Collider
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(false);
        obj.layer = layer;
        if (parent != null) obj.transform.SetParent(parent);
        // Set after the parent and in world space, so a rock under a scaled area still stands at
        // the x the test names.
        obj.transform.position = position;
        // The flag is read when the collider is enabled, so it has to be set before the object is
        // switched on.
        collider.isStatic = true;
        obj.AddComponent(collider);
        obj.SetActive(true);
        return collider;
    }

    /// <summary>
    /// Names come back sorted, so expected lists are written alphabetically and do not depend on
    /// grid order.
    /// </summary>
    private List<string> Near(Vector3 at, float radius = 0.1f)
    {
        scene.Physics.OverlapSphere(at, radius, found);
        return found.Names();
    }

    [Fact]
    public void Queries_and_casts_find_statics_from_the_moment_they_are_placed()
    {
        Place("rock", new Vector3(4f, 0f, 0f), new SphereCollider { radius = 1f });
        Place("wall", new Vector3(0f, 0f, 6f), new BoxCollider { size = new Vector3(8f, 2f, 1f) });

        // no step yet: a spawner testing free spots sees what it placed a moment ago
        Assert.Equal(["rock"], Near(new Vector3(3.2f, 0f, 0f)));
        // The wall is 8 wide and 1 deep round (0, 0, 6), so it covers x from -4 to 4: x = 3 lies
        // inside it, and x = 5 is a full unit past its end.
        Assert.True(scene.Physics.CheckSphere(new Vector3(3f, 0f, 6f), 0.2f));
        Assert.False(scene.Physics.CheckSphere(new Vector3(5f, 0f, 6f), 0.2f));
        Assert.Equal(2, scene.Physics.StaticColliderCount);
        Assert.Equal(2, scene.Physics.ColliderCount);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("rock", hit.collider.name);
        // Centre 4 less radius 1. The later ray of length 2.5 falls short of this.
        Assert.Equal(3f, hit.distance, 1e-4f);
        Assert.Equal(Vector3.UnitX * -1f, hit.normal);
        Assert.True(scene.Physics.SphereCast(new Vector3(-3f, 0f, 0f), 0.5f, Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.collider.name);
        // A cast reports how far the sphere's centre travels: the wall's face is at z = 5.5, less
        // the cast radius of 0.5.
        Assert.Equal(5f, hit.distance, 1e-4f);
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 2.5f));
        // Masks out layer 0, where the helper puts the rock by default.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, layerMask: ~1));
    }

    [Fact]
    public void Only_bodies_on_layers_that_pair_with_a_static_meet_it()
    {
        scene.Physics.IgnoreLayerCollision(1, 2);
        Place("chest", Vector3.Zero, new SphereCollider { radius = 1.5f, isTrigger = true }, layer: 2).gameObject.Listen(log);
        scene.Ball("hero", new Vector3(1f, 0f, 0f)).gameObject.Listen(log);
        var enemy = scene.Ball("enemy", new Vector3(-1f, 0f, 0f));
        enemy.gameObject.layer = 1;
        enemy.gameObject.Listen(log);

        scene.Step(0.02f);
        // The enemy overlaps the chest too, but layers 1 and 2 are set not to pair, so only the
        // hero on layer 0 is heard. Hero and enemy are 2 apart, too far to meet each other.
        Assert.Equal(["chest>Enter:hero", "hero>Enter:chest"], log.Order());
        Assert.Equal(1, scene.Physics.TriggerPairCount);
        Assert.Equal(["chest", "enemy", "hero"], Near(Vector3.Zero, 2f)); // queries ignore the pairing of layers
    }

    [Fact]
    public void A_body_is_pushed_out_of_a_solid_static_and_both_hear_the_hit()
    {
        var wall = Place("wall", new Vector3(0f, 0f, 2f), new BoxCollider { size = new Vector3(6f, 2f, 2f) });
        wall.gameObject.Listen(log);
        var rock = Place("rock", new Vector3(-6f, 0f, 0f), new SphereCollider { radius = 1f });
        // With a radius of 0.5 the hero reaches z = 1.3, which is 0.3 into the wall, so one step
        // has to bring its centre back to 0.5.
        var hero = scene.Ball("hero", new Vector3(0f, 0f, 0.8f));
        hero.gameObject.Listen(log);
        // The rock's surface is at x = -5 and the ball's radius is 0.5, so they just touch: no
        // push and no hit event.
        var ball = scene.Ball("ball", new Vector3(-4.5f, 0f, 0f));

        scene.Step(0.02f);
        Assert.Equal(0.5f, hero.position.Z, 1e-3f); // out of the wall, whose face is at z = 1
        Assert.Equal(-4.5f, ball.position.X, 1e-3f); // apart already
        Assert.Equal(["hero>Hit:wall", "wall>Hit:hero"], log.Order());
        var normal = Assert.Single(scene.Physics.ContactNormals(hero).ToArray());
        // The normal reported for a body points from it towards what it touches.
        Assert.Equal(Vector3.UnitZ, normal);

        // walking into the rock: stopped at its surface, and the rock stays put
        ball.velocity = new Vector3(-5f, 0f, 0f);
        // Unblocked, 30 steps at speed 5 would carry the ball 3 units, right into the rock.
        for (var i = 0; i < 30; i++) scene.Step(0.02f);
        Assert.Equal(-4.5f, ball.position.X, 2e-2f);
        Assert.Equal(new Vector3(-6f, 0f, 0f), rock.transform.position);
        // The speed into the rock must be taken away too, not just the overlap undone.
        Assert.True(ball.velocity.X > -0.01f);
    }

    [Fact]
    public void Triggers_begin_and_end_as_a_body_walks_through_a_static_volume()
    {
        Place("merchant", Vector3.Zero, new SphereCollider { radius = 1.5f, isTrigger = true }).gameObject.Listen(log);
        var hero = scene.Ball("hero", new Vector3(-3f, 0f, 0f));
        hero.gameObject.Listen(log);
        // Sixty steps take the hero from x = -3 to 3. The radii add up to 2, so the overlap starts
        // near x = -2 and ends near 2.
        hero.velocity = new Vector3(5f, 0f, 0f);

        var journal = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            scene.Step(0.02f);
            // Sorted within a step, where the order of the two listeners does not matter, but
            // appended step by step so that enter must still precede exit.
            journal.AddRange(log.Order());
            log.Clear();
        }
        Assert.Equal(["hero>Enter:merchant", "merchant>Enter:hero", "hero>Exit:merchant", "merchant>Exit:hero"], journal);
    }

    /// <summary>
    /// The ways a moved static can be filed again: by itself, by switching its object off and on,
    /// through its parent's whole subtree, or through a sync of the world.
    /// </summary>
    public enum Change { MoveThenRefile, DisableMoveEnable, MoveParentThenRefileStatics, SyncTransforms }

    [Theory]
    [InlineData(Change.MoveThenRefile)]
    [InlineData(Change.DisableMoveEnable)]
    [InlineData(Change.MoveParentThenRefileStatics)]
    [InlineData(Change.SyncTransforms)]
    public void A_moved_static_is_found_where_it_went_once_filed_again(Change how)
    {
        var tile = scene.CreateObject("tile");
        // Placed at the tile's own position, so moving either the tile or the rock to the target
        // puts the rock exactly there.
        var rock = Place("rock", new Vector3(0f, 0f, 0f), new SphereCollider { radius = 1f }, parent: tile.transform);
        Place("tree", new Vector3(3f, 0f, 0f), new SphereCollider { radius = 0.5f });
        scene.Step(0.02f);

        var target = new Vector3(20f, 0f, 0f);
        if (how == Change.MoveParentThenRefileStatics) tile.transform.position = target;
        else rock.transform.position = target;
        scene.Step(0.02f);
        Assert.Equal(["rock"], Near(Vector3.Zero)); // steps never read a static again

        switch (how)
        {
            case Change.MoveThenRefile: rock.Refile(); break;
            case Change.DisableMoveEnable:
                // Switching off takes the rock out of the grid, and switching on files it from its
                // current position.
                rock.gameObject.SetActive(false);
                rock.gameObject.SetActive(true);
                break;
            case Change.MoveParentThenRefileStatics: scene.Physics.RefileStatics(tile); break;
            case Change.SyncTransforms: scene.Physics.SyncTransforms(); break;
        }
        Assert.Empty(Near(Vector3.Zero));
        Assert.Equal(["rock"], Near(target));
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitX, out var hit));
        // The rock's near surface is at 20 - 1 = 19, and the ray starts at 10.
        Assert.Equal(9f, hit.distance, 1e-4f);
        Assert.Equal(["tree"], Near(new Vector3(3f, 0f, 0f)));
        // Filing again replaces the old entry: a leftover would make this 3.
        Assert.Equal(2, scene.Physics.StaticColliderCount);
    }

    [Fact]
    public void A_pool_reusing_statics_leaves_nothing_behind()
    {
        var bush = Place("bush", Vector3.Zero, new SphereCollider { radius = 1f, isTrigger = true });
        bush.gameObject.Listen(log);
        var hero = scene.Ball("hero", Vector3.Zero);
        hero.gameObject.Listen(log);
        scene.Step(0.02f);
        // One enter for each side of the pair.
        Assert.Equal(2, log.Count);
        log.Clear();

        // handed back to the pool: out of queries, its pairs dropped without an exit
        bush.gameObject.SetActive(false);
        scene.Step(0.02f);
        Assert.Empty(log);
        Assert.Equal(["hero"], Near(Vector3.Zero));
        Assert.Equal(0, scene.Physics.StaticColliderCount);

        // handed out again on the hero: a new pair begins
        bush.gameObject.SetActive(true);
        scene.Step(0.02f);
        Assert.Equal(["bush>Enter:hero", "hero>Enter:bush"], log.Order());
        log.Clear();

        // filed again where it still overlaps: the pair carries on; moved away and filed: it ends
        bush.Refile();
        scene.Step(0.02f);
        Assert.Empty(log);
        bush.transform.position = new Vector3(10f, 0f, 0f);
        bush.Refile();
        scene.Step(0.02f);
        Assert.Equal(["bush>Exit:hero", "hero>Exit:bush"], log.Order());

        // Disabling just the component works like switching off the object, and both changes show
        // in queries with no step between.
        bush.enabled = false;
        Assert.Empty(Near(new Vector3(10f, 0f, 0f)));
        bush.enabled = true;
        Assert.Equal(["bush"], Near(new Vector3(10f, 0f, 0f)));
    }

    [Fact]
    public void A_static_takes_the_scale_it_is_placed_with()
    {
        var area = scene.CreateObject("area");
        area.transform.localScale = new Vector3(2f);
        var rock = Place("rock", new Vector3(5f, 0f, 0f), new SphereCollider { radius = 1f }, parent: area.transform);
        // Radius 1 under a parent scaled by 2 puts the surface at 5 + 2 = 7, so the probes sit
        // just inside and just outside it.
        Assert.True(scene.Physics.CheckSphere(new Vector3(6.9f, 0f, 0f), 0.01f));
        Assert.False(scene.Physics.CheckSphere(new Vector3(7.1f, 0f, 0f), 0.01f));

        // a pooled rock handed out again at a new scale
        rock.gameObject.SetActive(false);
        rock.transform.localScale = new Vector3(1.5f);
        rock.gameObject.SetActive(true);
        Assert.True(scene.Physics.CheckSphere(new Vector3(7.9f, 0f, 0f), 0.01f)); // radius 1 x 2 x 1.5
        Assert.False(scene.Physics.CheckSphere(new Vector3(8.1f, 0f, 0f), 0.01f));
        // The diameter of the scaled sphere, twice its radius of 3.
        Assert.Equal(new Vector3(6f), rock.bounds.size);
    }

    [Fact]
    public void A_static_mark_on_a_collider_with_a_body_is_ignored_and_it_moves_with_the_body()
    {
        var crate = Place("crate", Vector3.Zero, new SphereCollider { radius = 0.5f });
        // The collider was filed as static when placed; gaining a body takes it out of that count
        // and ties it to the body, though its flag is still set.
        var rb = crate.gameObject.AddComponent<Rigidbody>();
        rb.useGravity = false;
        Assert.Equal(0, scene.Physics.StaticColliderCount);
        Assert.Same(rb, crate.attachedRigidbody);

        rb.velocity = new Vector3(10f, 0f, 0f);
        for (var i = 0; i < 10; i++) scene.Step(0.02f);
        Assert.Empty(Near(Vector3.Zero));
        // Ten steps of 0.02 at speed 10 cover 2 units.
        Assert.Equal(["crate"], Near(new Vector3(2f, 0f, 0f)));
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, float.PositiveInfinity, true, 0f, 0f)]
    [InlineData(0f, 4f, 0f, 1f, -1f, 0f, float.PositiveInfinity, true, 4f, 0f)] // slanting down
    [InlineData(0f, -2f, 3f, 0f, 1f, 0f, float.PositiveInfinity, true, 0f, 3f)] // from below
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 4.9f, false, 0f, 0f)] // too short
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, float.PositiveInfinity, false, 0f, 0f)] // level with it
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, float.PositiveInfinity, false, 0f, 0f)] // away from it
    public void The_ground_plane_answers_rays_without_a_collider(float ox, float oy, float oz, float dx, float dy, float dz, float max, bool hits, float px, float pz)
    {
        // The plane lies at height 0 until it is set.
        Assert.True(scene.Physics.RaycastGround(new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var onDefault));
        Assert.Equal(Vector3.Zero, onDefault);

        scene.Physics.groundHeight = 1f;
        // The plane and the ray's start both rise by 1, so the rows can be read as if the ground
        // were at 0. In the slanting row the ray drops 4 and so moves 4 along x; a limit of 4.9
        // cannot cover a drop of 5.
        Assert.Equal(hits, scene.Physics.RaycastGround(new Vector3(ox, oy + 1f, oz), new Vector3(dx, dy, dz), out var point, max));
        if (hits) Assert.True(Vector3.Distance(new Vector3(px, 1f, pz), point) < 1e-5f, $"{point}");
        Assert.Equal(0, scene.Physics.ColliderCount);
    }

    [Fact]
    public void Bad_ground_input_is_refused_with_a_warning()
    {
        scene.Physics.groundHeight = 2f;
        scene.Physics.groundHeight = float.NaN;
        // A refused value leaves the last good one in place.
        Assert.Equal(2f, scene.Physics.groundHeight);
        Assert.False(scene.Physics.RaycastGround(Vector3.One, Vector3.Zero, out _));
        Assert.False(scene.Physics.RaycastGround(new Vector3(float.NaN), -Vector3.UnitY, out _));
        scene.Physics.StaticCellSize = -1f;
        Assert.Equal(4f, scene.Physics.StaticCellSize);
        // One warning for each refusal: the NaN height, the zero direction, the NaN origin and the
        // negative cell size.
        Assert.Equal(4, scene.Log.WarningCount);
    }
}
