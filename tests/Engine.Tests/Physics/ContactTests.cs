/*
 * Checks what the solver does with touching bodies: pushing them apart, sharing the push by mass,
 * recording contact normals and sending hit messages. A test places bodies in the shared scene,
 * runs it with Step or Frames, then reads positions, normals or the log that listeners write to.
 * The results exist only after a step, so that order has to be kept. Balls have a radius of 0.5,
 * so two of them overlap when their centres are less than 1 apart.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Errors thrown inside components are passed on, so that a broken callback fails the test and
    /// is not just logged.
    /// </summary>
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> log = new();

    /// <summary>
    /// Compares each pair once and returns the deepest overlap. It starts from 0, so pairs that are
    /// apart cannot make the result negative. The cost grows with the square of the count: 500
    /// bodies make 124,750 pairs, so call it after the run and not in each frame.
    /// </summary>
    private static float WorstOverlap(IReadOnlyList<Rigidbody> bodies, float radius)
    {
        var worst = 0f;
        for (var i = 0; i < bodies.Count; i++)
        for (var j = i + 1; j < bodies.Count; j++)
            worst = MathF.Max(worst, 2f * radius - Vector3.Distance(bodies[i].position, bodies[j].position));
        return worst;
    }

    [Fact]
    public void A_crowd_piled_into_one_point_spreads_until_no_pair_overlaps()
    {
        var random = new Random(7);
        var crowd = new List<Rigidbody>();
        for (var i = 0; i < 500; i++)
        {
            // The whole crowd starts in a square 0.2 wide, far less than one ball, so at first
            // each ball overlaps all the others. The seed is fixed, so the pile is the same on
            // each run.
            var at = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.2f;
            var rb = scene.Ball($"e{i}", at);
            // Keeps the crowd in the plane; otherwise balls could escape upwards and the overlap
            // would vanish without the crowd spreading.
            rb.constraints = RigidbodyConstraints.FreezePositionY;
            crowd.Add(rb);
        }
        scene.Frames(150);
        Assert.InRange(WorstOverlap(crowd, 0.5f), 0f, 0.01f);
    }

    [Fact]
    public void A_crowd_chasing_one_point_packs_around_it_with_small_overlaps()
    {
        var random = new Random(3);
        var crowd = new List<Rigidbody>();
        for (var i = 0; i < 500; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // Puts each ball 5 to 25 away from the centre in a random direction, so they arrive
            // from all sides and at different times.
            var rb = scene.Ball($"e{i}", new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (5f + random.NextSingle() * 20f));
            rb.constraints = RigidbodyConstraints.FreezePositionY;
            rb.gameObject.AddComponent<Chase>();
            crowd.Add(rb);
        }
        scene.Frames(250);
        // The limit is wider than for the idle pile because Chase keeps pressing the bodies
        // inwards in each fixed step.
        Assert.InRange(WorstOverlap(crowd, 0.5f), 0f, 0.02f);
        Assert.True(crowd.Average(rb => rb.position.Length()) < 10f); // they did pack in
    }

    [Fact]
    public void Heavier_bodies_give_way_less()
    {
        var light = scene.Ball("light", Vector3.Zero);
        var heavy = scene.Ball("heavy", new Vector3(0.6f, 0f, 0f));
        heavy.mass = 3f;
        scene.Step(0.02f);
        // 0.4 of overlap: the light one takes three quarters
        Assert.Equal(-0.3f, light.position.X, 3);
        Assert.Equal(0.7f, heavy.position.X, 3);
    }

    [Fact]
    public void Each_body_learns_the_normals_of_what_it_touched_pointing_away_from_itself()
    {
        var left = scene.Ball("left", Vector3.Zero);
        var right = scene.Ball("right", new Vector3(0.9f, 0f, 0f));
        var far = scene.Ball("far", new Vector3(10f, 0f, 0f));
        Assert.True(scene.Physics.ContactNormals(left).IsEmpty); // no step yet
        scene.Step(0.02f);

        Assert.Equal(1, scene.Physics.ContactNormals(left).Length);
        // The same contact reads +1 for the left ball and -1 for the right one, as each sees the
        // other on its own far side.
        Assert.Equal(1f, scene.Physics.ContactNormals(left)[0].X, 3);
        Assert.Equal(-1f, scene.Physics.ContactNormals(right)[0].X, 3);
        Assert.True(scene.Physics.ContactNormals(far).IsEmpty);

        // a body that joined since the step has none yet, and one that left has none
        var late = scene.Ball("late", new Vector3(0.5f, 0f, 0f));
        Assert.True(scene.Physics.ContactNormals(late).IsEmpty);
        right.gameObject.SetActive(false);
        Assert.True(scene.Physics.ContactNormals(right).IsEmpty);
    }

    [Fact]
    public void A_body_in_a_row_learns_both_neighbours_and_a_wall_and_each_keeps_its_own()
    {
        // slots made out of order, so the normals are filed away from the order the contacts were found in
        var middle = scene.Ball("middle", new Vector3(0.9f, 0f, 0f));
        var right = scene.Ball("right", new Vector3(1.8f, 0f, 0f));
        var left = scene.Ball("left", Vector3.Zero);
        // The wall reaches from -1.4 to -0.4, so it cuts 0.1 into the left ball and is out of
        // reach of the others.
        scene.Box("wall", new Vector3(-0.9f, 0f, 0f), new Vector3(1f, 2f, 2f));
        var alone = scene.Ball("alone", new Vector3(0f, 0f, 10f));
        scene.Step(0.02f);

        // The values are sorted, so -1 is the neighbour on the left and 1 the one on the right.
        // The end ball on the right has a neighbour on one side only.
        Assert.Equal([-1f, 1f], Xs(middle));
        Assert.Equal([-1f], Xs(right));
        Assert.Equal([-1f, 1f], Xs(left)); // the wall and the middle one
        Assert.True(scene.Physics.ContactNormals(alone).IsEmpty);

        // the next step files them again from nothing
        scene.Step(0.02f);
        // Still two entries and not four: normals from the earlier step are replaced, not added
        // to.
        Assert.Equal([-1f, 1f], Xs(middle));
    }

    /// <summary>
    /// Copies the span to an array because LINQ cannot run on a span, rounds away solver noise, and
    /// sorts because the order of the normals is not part of what is tested.
    /// </summary>
    private float[] Xs(Rigidbody body) =>
        [.. scene.Physics.ContactNormals(body).ToArray().Select(n => MathF.Round(n.X, 2)).Order()];

    [Fact]
    public void A_falling_body_comes_to_rest_on_a_static_box_and_hits_it_once()
    {
        scene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f)).gameObject.Listen(log);
        var ball = scene.Ball("ball", new Vector3(0f, 3f, 0f));
        ball.useGravity = true;
        ball.gameObject.Listen(log);
        scene.Frames(100);
        // The top of the box is at y = 0, so a ball at rest has its centre one radius above it.
        Assert.Equal(0.5f, ball.position.Y, 2);
        Assert.Equal(0f, ball.velocity.Y, 1);
        // The ball lies on the ground for many steps after landing, yet each side is told once.
        // Sorting drops the order in which the two were told.
        Assert.Equal(["ball>Hit:ground", "ground>Hit:ball"], log.Order());
    }

    [Theory]
    [InlineData(45f, 0f)]  // a box turned about y
    [InlineData(30f, 60f)] // and tilted
    public void Capsules_and_turned_boxes_push_each_other_out(float yaw, float pitch)
    {
        var box = scene.Box("box", Vector3.Zero, new Vector3(2f, 1f, 3f));
        box.transform.eulerAngles = new Vector3(pitch, yaw, 0f);
        // Both movable shapes start inside the box, so the solver has to find a way out along the
        // axes of a turned shape.
        var capsule = scene.At("capsule", new Vector3(0.3f, 0.2f, 0.4f)).AddComponent(new CapsuleCollider { radius = 0.4f, height = 2f, direction = 2 });
        var rb = capsule.gameObject.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var other = scene.Box("other", new Vector3(-0.5f, 0.3f, 0f), Vector3.One);
        other.gameObject.AddComponent<Rigidbody>().useGravity = false;
        scene.Frames(10);
        // Brings the colliders up to date with the last frame's movement before their world shapes
        // are measured.
        scene.Physics.SyncTransforms();
        var shapeBox = box.WorldShape();
        // The shapes must still touch, with a depth below 0.01, so a push that throws them well
        // clear fails as well as one that leaves them sunk in.
        Assert.True(ShapeTests.Contact(shapeBox, Vector3.Zero, capsule.WorldShape(), Vector3.Zero, out _, out var d1) && d1 < 0.01f, $"capsule depth {d1}");
        Assert.True(ShapeTests.Contact(shapeBox, Vector3.Zero, other.WorldShape(), Vector3.Zero, out _, out var d2) && d2 < 0.01f, $"box depth {d2}");
    }

    [Fact]
    public void Collision_enter_reaches_both_objects_once_per_touch_and_never_for_kinematic_against_static()
    {
        var a = scene.Ball("a", Vector3.Zero);
        var b = scene.Ball("b", new Vector3(3f, 0f, 0f));
        var k = scene.Ball("k", new Vector3(0f, 0f, 5f));
        k.isKinematic = true;
        // This sphere overlaps the kinematic ball by 0.5 from the start, so a wrongly sent message
        // would show up in the log at once.
        scene.Sphere("wall", new Vector3(0f, 0f, 5.5f)).gameObject.Listen(log);
        foreach (var rb in new[] { a, b, k }) rb.gameObject.Listen(log);
        a.velocity = new Vector3(5f, 0f, 0f);
        scene.Frames(40);
        // The whole log is compared, so an entry from the kinematic ball or the wall would fail
        // the test too.
        Assert.Equal(["a>Hit:b", "b>Hit:a"], log.Order());
    }

    [Fact]
    public void Colliders_on_child_objects_move_with_the_parent_body_and_do_not_collide_with_each_other()
    {
        var root = scene.At("root", Vector3.Zero);
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var left = scene.CreateObject("left", root).AddComponent<SphereCollider>();
        var right = scene.CreateObject("right", root).AddComponent<SphereCollider>();
        // The two spheres are 0.6 apart and overlap by 0.4. If colliders of one body were solved
        // against each other, the body would not stay at zero below.
        left.transform.localPosition = new Vector3(-0.3f, 0f, 0f);
        right.transform.localPosition = new Vector3(0.3f, 0f, 0f);
        scene.Step(0.02f);
        Assert.Same(rb, left.attachedRigidbody);
        Assert.Equal(Vector3.Zero, rb.position);

        scene.Sphere("wall", new Vector3(1f, 0f, 0f));
        scene.Frames(3);
        // The right child sits at 0.3 and the wall at 1, an overlap of 0.3. The wall cannot move,
        // so the body takes all of it, and the left child goes along from -0.3 to -0.6.
        Assert.Equal(-0.3f, rb.position.X, 3);
        Assert.Equal(new Vector3(-0.6f, 0f, 0f), left.transform.position, new Vector3Comparer(1e-3f));
    }

    /// <summary>
    /// Steers its body towards the origin at speed 4, setting the velocity anew in each fixed step
    /// so that pushes from the solver never add up.
    /// </summary>
    private sealed class Chase : Component
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            var to = -rb.position;
            // Stops within 0.1 of the centre, since 0.01 is the squared distance. This also keeps
            // a zero vector away from Normalize, which would give NaN.
            rb.velocity = to.LengthSquared() > 0.01f ? Vector3.Normalize(to) * 4f : Vector3.Zero;
        }
    }
}

/// <summary>
/// Lets Assert.Equal accept vectors that lie within a given distance of each other, for positions
/// that carry solver or float error.
/// </summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and with a tolerance only a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
