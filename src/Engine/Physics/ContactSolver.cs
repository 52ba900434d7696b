using System.Numerics;

namespace Duskfall.Engine;

/// <summary>A rigidbody's part in one physics step.</summary>
internal struct BodyState
{
    /// <summary>
    /// Per-axis share of a push: inverse mass on the axes the body may move along, 0 where its position is
    /// frozen, and 0 throughout for kinematic bodies, which are never pushed. Fixed for the step.
    /// </summary>
    public Vector3 weight;
    /// <summary>How far the solver has pushed the body this step.</summary>
    public Vector3 correction;
    public Vector3 velocity;
    /// <summary>Set when the solver moved the body or changed its velocity, so only those are written back.</summary>
    public bool touched;
}

/// <summary>A touching pair of solid colliders, at least one on a body that can be pushed.</summary>
internal struct Contact
{
    public int a, b;
    public int bodyA, bodyB;
    public Vector3 normal;
    /// <summary>Push along the normal so far this step, never below zero: contacts push, they do not pull.</summary>
    public float push;
    /// <summary>Two spheres, the common case in a crowd: their centres and radii are kept here, so a pass reads no shapes.</summary>
    public bool spheres;
    public Vector3 centreA, centreB;
    public float radii;
    // nothing more: at 64 bytes a contact is one cache line, and a crowd's contacts are what the passes stream through
}

/// <summary>
/// Pushes overlapping solid colliders apart and stops them closing in. Overlaps are projected out a few times
/// per step, each pair moving its bodies in inverse proportion to mass and only along free axes; then the
/// approaching part of each pair's relative velocity is removed. No bounce, no friction: a crowd packs and
/// slides, which is what a horde needs.
/// A pair that touched last step starts from last step's push. A crowd pressed towards one point needs a
/// push that grows through every ring of bodies; carried over, it builds up across steps instead of having
/// to be found again each step, so a deep pile stays apart with a few passes.
/// </summary>
internal sealed class ContactSolver
{
    private const int Lanes = 4;

    private Contact[] contacts = new Contact[256];
    private ShapeData[] moving = [];
    private ShapeData[] statics = [];
    private float[] lastPush = new float[256];
    // each body's contact normals of the last step, filed as the step ends
    private int[] bodyStart = new int[65];
    private Vector3[] bodyNormals = new Vector3[512];
    private int indexedBodies;
    private bool indexed;

    public int Count { get; private set; }

    /// <summary>
    /// Most projection passes per step; the solver stops early once no pass moves anything by more than
    /// <see cref="Tolerance"/>. A small crowd settles in one or two; a deep one packed round the hero would use
    /// every pass there is, so their number decides how a big horde's cost grows. Four keep it close to linear,
    /// and the push carried from step to step settles the rest over the next steps.
    /// </summary>
    public int Iterations { get; set; } = 4;
    public float Tolerance { get; set; } = 0.002f;

    /// <summary>Starts a step of <paramref name="bodyCount"/> bodies; the pushes of the step before stay readable through the slots they had.</summary>
    public void Clear(int bodyCount)
    {
        if (lastPush.Length < Count) lastPush = new float[contacts.Length];
        for (var i = 0; i < Count; i++) lastPush[i] = contacts[i].push;
        Count = 0;
        indexed = false;
        indexedBodies = bodyCount;
        if (bodyStart.Length < bodyCount + 2) bodyStart = new int[Math.Max(bodyCount + 2, bodyStart.Length * 2)];
        Array.Clear(bodyStart, 0, bodyCount + 2);
    }

    /// <summary>The normals of body <paramref name="body"/>'s contacts of the last step, each pointing from it to the other side.</summary>
    public ReadOnlySpan<Vector3> NormalsOf(int body)
    {
        if (!indexed || (uint)body >= (uint)indexedBodies) return ReadOnlySpan<Vector3>.Empty;
        return bodyNormals.AsSpan(bodyStart[body], bodyStart[body + 1] - bodyStart[body]);
    }

    // Every body's normals are gathered by a counting sort: contacts are counted per body as they are added,
    // and the last pass over them, which reads each normal anyway, files it. A crowd's contacts fill more than
    // the nearer caches, so two more passes of their own would cost more than they do.
    private void StartIndex()
    {
        if (bodyNormals.Length < Count * 2) bodyNormals = new Vector3[Math.Max(Count * 2, bodyNormals.Length * 2)];
        for (var b = 2; b < indexedBodies + 2; b++) bodyStart[b] += bodyStart[b - 1];
        // bodyStart[b + 1] is now where body b's normals go; filing moves it to where they end
    }

    /// <summary>Adds a contact between shapes <paramref name="a"/> and <paramref name="b"/> and returns its slot.</summary>
    public int Add(int a, in ShapeCore sa, int b, in ShapeCore sb, bool spheres)
    {
        if (Count == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        if ((uint)sa.body < (uint)indexedBodies) bodyStart[sa.body + 2]++;
        if ((uint)sb.body < (uint)indexedBodies) bodyStart[sb.body + 2]++;
        contacts[Count] = new Contact
        {
            a = a,
            b = b,
            bodyA = sa.body,
            bodyB = sb.body,
            spheres = spheres,
            centreA = sa.center,
            centreB = sb.center,
            radii = sa.radius + sb.radius,
        };
        return Count++;
    }

    /// <summary>Contact <paramref name="slot"/> was contact <paramref name="lastSlot"/> last step: it starts from that push.</summary>
    public void Carry(int slot, int lastSlot) => contacts[slot].push = lastPush[lastSlot];

    /// <summary>
    /// Resolves the step's contacts; afterwards <see cref="NormalsOf"/> answers for them. A contact's side is a
    /// slot in <paramref name="moving"/>, or the complement of a slot in <paramref name="statics"/>.
    /// </summary>
    public void Solve(ShapeData[] moving, ShapeData[] statics, BodyState[] bodies)
    {
        this.moving = moving;
        this.statics = statics;
        StartIndex();
        if (Count > 0)
        {
            ApplyCarriedPush(bodies);
            for (var pass = 0; pass < Iterations; pass++)
                if (ProjectPass(bodies) <= Tolerance) break;
            RemoveApproach(bodies);
        }
        indexed = true;
    }

    private ref readonly ShapeData Shape(int side) => ref side >= 0 ? ref moving[side] : ref statics[~side];

    private void ApplyCarriedPush(BodyState[] bodies)
    {
        for (var i = 0; i < Count; i++)
        {
            ref var c = ref contacts[i];
            if (c.push <= 0f) continue;
            c.normal = Normal(c);
            Push(bodies, c, c.push);
        }
    }

    /// <summary>One pass over the contacts; returns the largest move it made.</summary>
    private float ProjectPass(BodyState[] bodies)
    {
        var largest = 0f;
        // Contacts are listed searcher by searcher, so neighbours in the list share a body and each waits on
        // the last. Walking several far-apart stretches of the list in turn gives the processor independent work.
        var count = Count;
        var stretch = (count + Lanes - 1) / Lanes;
        for (var k = 0; k < stretch * Lanes; k++)
        {
            var i = (k % Lanes) * stretch + k / Lanes;
            if (i >= count) continue;
            ref var c = ref contacts[i];
            ref readonly var sideA = ref Side(bodies, c.bodyA);
            ref readonly var sideB = ref Side(bodies, c.bodyB);
            var offA = sideA.correction;
            var offB = sideB.correction;
            var wA = sideA.weight;
            var wB = sideB.weight;
            Vector3 n;
            float depth;
            if (c.spheres)
            {
                var d = c.centreB + offB - (c.centreA + offA);
                var len = d.Length();
                n = len > 1e-6f ? d / len : Vector3.Zero;
                depth = c.radii - len;
            }
            else if (!ShapeTests.Contact(Shape(c.a), offA, Shape(c.b), offB, out n, out depth)) continue;
            if (n == Vector3.Zero) n = Fallback(c.a, c.b);
            c.normal = n;
            if (depth <= 0f && c.push <= 0f) continue;
            var denominator = Vector3.Dot(wA + wB, n * n);
            if (denominator < 1e-6f) continue; // every free axis is frozen
            // a gap may take back what this pair pushed this step, no more
            var push = MathF.Max(0f, c.push + depth / denominator);
            var delta = push - c.push;
            c.push = push;
            Push(bodies, c, delta);
            largest = MathF.Max(largest, MathF.Abs(delta) * denominator);
        }
        return largest;
    }

    /// <summary>Takes out what each pair still closes at, and files its normal with both bodies.</summary>
    private void RemoveApproach(BodyState[] bodies)
    {
        var filed = indexedBodies;
        for (var i = 0; i < Count; i++)
        {
            ref var c = ref contacts[i];
            var n = c.normal;
            if ((uint)c.bodyA < (uint)filed) bodyNormals[bodyStart[c.bodyA + 1]++] = n;
            if ((uint)c.bodyB < (uint)filed) bodyNormals[bodyStart[c.bodyB + 1]++] = -n;
            ref readonly var sideA = ref Side(bodies, c.bodyA);
            ref readonly var sideB = ref Side(bodies, c.bodyB);
            var closing = Vector3.Dot(sideB.velocity - sideA.velocity, n);
            if (closing >= 0f) continue;
            var wA = sideA.weight;
            var wB = sideB.weight;
            var denominator = Vector3.Dot(wA + wB, n * n);
            if (denominator < 1e-6f) continue;
            var lambda = -closing / denominator;
            if (c.bodyA >= 0)
            {
                bodies[c.bodyA].velocity -= wA * n * lambda;
                bodies[c.bodyA].touched = true;
            }
            if (c.bodyB >= 0)
            {
                bodies[c.bodyB].velocity += wB * n * lambda;
                bodies[c.bodyB].touched = true;
            }
        }
    }

    /// <summary>The pair's normal as the step found it, before any push.</summary>
    private Vector3 Normal(in Contact c)
    {
        Vector3 n;
        if (c.spheres)
        {
            var d = c.centreB - c.centreA;
            var len = d.Length();
            n = len > 1e-6f ? d / len : Vector3.Zero;
        }
        else
        {
            ShapeTests.Contact(Shape(c.a), Vector3.Zero, Shape(c.b), Vector3.Zero, out n, out _);
        }
        return n == Vector3.Zero ? Fallback(c.a, c.b) : n;
    }

    private static void Push(BodyState[] bodies, in Contact c, float amount)
    {
        if (c.bodyA >= 0)
        {
            ref var a = ref bodies[c.bodyA];
            a.correction -= a.weight * c.normal * amount;
            a.touched = true;
        }
        if (c.bodyB >= 0)
        {
            ref var b = ref bodies[c.bodyB];
            b.correction += b.weight * c.normal * amount;
            b.touched = true;
        }
    }

    // a static side neither moves nor takes a share of any push
    private static readonly BodyState Still;

    private static ref readonly BodyState Side(BodyState[] bodies, int body) => ref body >= 0 ? ref bodies[body] : ref Still;

    /// <summary>A direction for shapes whose centres coincide, varied per pair so a pile does not spread along one line.</summary>
    private static Vector3 Fallback(int a, int b)
    {
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        var angle = (h % 3600) * (MathF.PI / 1800f);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
