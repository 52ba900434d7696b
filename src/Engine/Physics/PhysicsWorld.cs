using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// The scene's physics: enabled colliders and rigidbodies, stepped at the fixed rate. Each step moves the
/// bodies, reads every collider's shape from its transform, fills the spatial hash, resolves contacts and
/// reports trigger and collision callbacks. Queries between steps see the shapes as the last step left them;
/// colliders enabled since are read as they are at the first query after. Call <see cref="SyncTransforms"/>
/// to make queries see moves made between steps. Static colliders are read once, when enabled, and kept in a
/// grid of their own (see <see cref="Collider.isStatic"/>).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far a shape may move after the grid was filled before the grid must be refilled for queries.</summary>
    private const float GridMargin = 0.25f;
    private const int LargeWarning = 64;

    private Collider?[] colliders = new Collider?[256];
    private ShapeData[] shapes = new ShapeData[256];
    private ShapeCore[] cores = new ShapeCore[256];
    private int[] stamps = new int[256];
    private int stamp;
    private int colliderCount;
    private int gridCount; // slots below are in the grid; later ones were enabled since and are searched one by one
    private bool gridStale;
    private bool colliderHoles;
    private bool pendingDirty; // colliders enabled since the grid was filled are read again at the next query
    private bool warnedLarge;
    private Rigidbody?[] bodies = new Rigidbody?[64];
    private BodyState[] bodyStates = new BodyState[64];
    private int bodyCount;
    private bool bodyHoles;
    private uint nextId;
    private readonly uint[] layerCollisions = new uint[32];
    private readonly SpatialHash grid = new(2f);
    private readonly ContactSolver solver = new();
    private readonly PairTracker triggers = new();
    private readonly PairTracker touches = new();
    private readonly List<ColliderPair> triggerEnters = new(64);
    private readonly List<ColliderPair> triggerExits = new(64);
    private readonly List<ColliderPair> collisionEnters = new(64);
    private readonly Action<int, int> carryPush;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Array.Fill(layerCollisions, uint.MaxValue);
        carryPush = solver.Carry;
    }

    public Scene Scene { get; }

    /// <summary>Acceleration on every non-kinematic body with <see cref="Rigidbody.useGravity"/>.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Edge of a spatial hash cell; about twice the size of a typical body works best (2 fits enemies of 0.4 to 0.6).</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Scene.Log.Warning($"Physics cell size {value} must be a positive number; kept {grid.CellSize}.");
                return;
            }
            grid.CellSize = value;
            gridStale = true;
        }
    }

    /// <summary>Solid shapes closer than this count as touching, so a resting pair does not begin again every step.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>Most overlap-projection passes per step.</summary>
    public int SolverIterations
    {
        get => solver.Iterations;
        set => solver.Iterations = Math.Max(1, value);
    }

    /// <summary>Colliders taking part in physics now, static ones included.</summary>
    public int ColliderCount
    {
        get
        {
            var n = staticCount;
            for (var i = 0; i < colliderCount; i++) if (colliders[i] != null) n++;
            return n;
        }
    }

    /// <summary>Trigger pairs overlapping at the last step.</summary>
    public int TriggerPairCount => triggers.Count;

    /// <summary>Solid pairs pushed apart or touching at the last step.</summary>
    public int ContactCount => solver.Count;

    /// <summary>
    /// Unit normals of the solid contacts <paramref name="body"/> had at the last step, each pointing from it to
    /// what it touched; empty for a body that touched nothing or joined since. Valid until the next step.
    /// </summary>
    public ReadOnlySpan<Vector3> ContactNormals(Rigidbody body) =>
        body.slot >= 0 && body.slot < bodyCount ? solver.NormalsOf(body.slot) : ReadOnlySpan<Vector3>.Empty;

    /// <summary>Makes layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other (or not) in contacts and triggers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayers(layer1, layer2, "IgnoreLayerCollision")) return;
        if (ignore)
        {
            layerCollisions[layer1] &= ~(1u << layer2);
            layerCollisions[layer2] &= ~(1u << layer1);
        }
        else
        {
            layerCollisions[layer1] |= 1u << layer2;
            layerCollisions[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        ValidLayers(layer1, layer2, "GetIgnoreLayerCollision") && (layerCollisions[layer1] & (1u << layer2)) == 0;

    private bool ValidLayers(int a, int b, string what)
    {
        if ((uint)a <= 31 && (uint)b <= 31) return true;
        Scene.Log.Warning($"{what}: layers {a} and {b} must be within 0-31.");
        return false;
    }

    internal void Register(Collider c)
    {
        if (c.slot >= 0) return;
        c.attachedRigidbody = FindBody(c.gameObject);
        c.physicsId = ++nextId == 0 ? ++nextId : nextId;
        if (c.isStatic)
        {
            if (c.attachedRigidbody == null)
            {
                RegisterStatic(c);
                return;
            }
            c.WarnOnce("is marked static but has a rigidbody on its object or a parent; it moves with the body.");
        }
        if (colliderCount == colliders.Length)
        {
            var size = colliders.Length * 2;
            Array.Resize(ref colliders, size);
            Array.Resize(ref shapes, size);
            Array.Resize(ref cores, size);
            Array.Resize(ref stamps, size);
        }
        c.slot = colliderCount;
        colliders[colliderCount] = c;
        stamps[colliderCount] = 0;
        SyncShape(colliderCount);
        colliderCount++;
        pendingDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.slot < 0) return;
        if (c.filedStatic)
        {
            UnregisterStatic(c);
            return;
        }
        colliders[c.slot] = null;
        shapes[c.slot].kind = ShapeKind.None;
        cores[c.slot].kind = ShapeKind.None;
        grid.Remove(c.slot);
        c.slot = -1;
        colliderHoles = true;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.slot >= 0) return;
        if (bodyCount == bodies.Length)
        {
            Array.Resize(ref bodies, bodies.Length * 2);
            Array.Resize(ref bodyStates, bodies.Length);
        }
        rb.slot = bodyCount;
        bodies[bodyCount++] = rb;
        Rebind(rb.gameObject);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.slot < 0) return;
        bodies[rb.slot] = null;
        rb.slot = -1;
        bodyHoles = true;
    }

    private static Rigidbody? FindBody(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null) return rb;
        }
        return null;
    }

    /// <summary>A body was enabled: the registered colliders on its object and below may now belong to it.</summary>
    private void Rebind(GameObject obj)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Collider { slot: >= 0 } c) continue;
            if (c.filedStatic)
            {
                // a body below which statics were placed: they move with it from now on
                Unregister(c);
                Register(c);
                continue;
            }
            c.attachedRigidbody = FindBody(c.gameObject);
            SyncShape(c.slot);
        }
        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++) Rebind(children[i].gameObject);
    }

    private void SyncShape(int slot) => ReadShape(colliders[slot]!, ref shapes[slot], ref cores[slot]);

    private static void ReadShape(Collider c, ref ShapeData s, ref ShapeCore core)
    {
        c.transform.GetWorldPose(out var position, out var rotation, out var scale);
        c.BuildShape(ref s, position, rotation, scale);
        if (!float.IsFinite(s.min.X + s.min.Y + s.min.Z + s.max.X + s.max.Y + s.max.Z))
        {
            c.WarnOnce("its position or size is not finite; it is left out of physics until that is fixed.");
            s.kind = ShapeKind.None;
        }
        var layer = c.gameObject.layer;
        if ((uint)layer > 31)
        {
            c.WarnOnce($"layer {layer} is outside 0-31; treated as layer 0.");
            layer = 0;
        }
        core.center = s.center;
        core.radius = s.BoundingRadius;
        core.kind = s.kind;
        core.layer = (byte)layer;
        core.isTrigger = c.isTrigger;
        core.id = c.physicsId;
        var rb = c.attachedRigidbody;
        core.body = rb != null ? rb.slot : -1;
        core.pushable = core.body >= 0 && !rb!.isKinematic;
    }

    /// <summary>
    /// Reads every collider's shape from its transform now and refills the grid, for queries after moves between
    /// steps. Static colliders are read again too, which costs as much as placing them all.
    /// </summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < colliderCount; i++)
            if (colliders[i] != null) SyncShape(i);
        for (var s = 0; s < staticEnd; s++)
            if (statics[s] != null) Refile(statics[s]!);
        RebuildGrid();
    }

    private void RebuildGrid()
    {
        grid.Build(cores, colliders, colliderCount, GridMargin);
        gridCount = colliderCount;
        gridStale = false;
        pendingDirty = false;
        if (grid.Large.Length > LargeWarning && !warnedLarge)
        {
            // every search tests each of them: many make physics cost grow with their number
            warnedLarge = true;
            Scene.Log.Warning($"Physics: {grid.Large.Length} colliders are wider than half a grid cell ({grid.CellSize}); raise CellSize.");
        }
    }

    /// <summary>
    /// While set, steps do nothing: bodies keep their velocities for later, nothing moves and no contact is
    /// reported. Queries still answer. The game holds its world still this way while play is paused.
    /// </summary>
    public bool halted { get; set; }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0f) || halted)
        {
            CloseHolesStandingStill();
            return;
        }
        triggerEnters.Clear();
        triggerExits.Clear();
        collisionEnters.Clear();
        Compact();

        var g = gravity;
        for (var i = 0; i < bodyCount; i++)
        {
            PrefetchBody(i);
            bodies[i]!.Integrate(dt, g, ref bodyStates[i]);
        }
        for (var i = 0; i < colliderCount; i++)
        {
            if (i + Prefetch.Ahead < colliderCount) Prefetch.Object(colliders[i + Prefetch.Ahead]);
            if (i + Prefetch.Ahead / 2 < colliderCount) colliders[i + Prefetch.Ahead / 2]?.PrefetchParts();
            SyncShape(i);
        }
        RebuildGrid();
        solver.Clear(bodyCount);
        FindPairs();
        triggers.Finish(triggerEnters, triggerExits);
        touches.Finish(collisionEnters, null, carryPush);
        solver.Solve(shapes, staticShapes, bodyStates);
        ApplyCorrections();
        Deliver();
    }

    private void Compact()
    {
        if (bodyHoles)
        {
            var write = 0;
            for (var read = 0; read < bodyCount; read++)
            {
                var rb = bodies[read];
                if (rb == null) continue;
                rb.slot = write;
                bodies[write++] = rb;
            }
            Array.Clear(bodies, write, bodyCount - write);
            bodyCount = write;
            bodyHoles = false;
        }
        CompactColliders();
    }

    /// <summary>
    /// Objects still come and go while the world stands still (a popup open, areas laid and dropped): without
    /// this every one took a fresh slot, and the tables grew for as long as the pause lasted.
    /// </summary>
    private void CloseHolesStandingStill()
    {
        if (!colliderHoles && !bodyHoles) return;
        Compact();
        // slots and the bodies' slots in the cores have moved
        for (var i = 0; i < colliderCount; i++) SyncShape(i);
        gridStale = true;
    }

    /// <summary>Closes the holes left by colliders that left.</summary>
    private void CompactColliders()
    {
        if (!colliderHoles) return;
        colliderHoles = false;
        var write = 0;
        for (var slot = 0; slot < colliderCount; slot++)
        {
            var c = colliders[slot];
            if (c == null) continue;
            if (write != slot) c.slot = write;
            colliders[write++] = c;
        }
        Array.Clear(colliders, write, colliderCount - write);
        colliderCount = write;
    }

    // bodies lie far apart in memory: a pass over them loads the next ones while it works on this one
    private void PrefetchBody(int i)
    {
        if (i + Prefetch.Ahead < bodyCount) Prefetch.Object(bodies[i + Prefetch.Ahead]);
        if (i + Prefetch.Ahead / 2 < bodyCount) Prefetch.Object(bodies[i + Prefetch.Ahead / 2]?.transform);
    }

    private void ApplyCorrections()
    {
        var far = false;
        for (var i = 0; i < bodyCount; i++)
        {
            PrefetchBody(i);
            ref var st = ref bodyStates[i];
            if (!st.touched) continue;
            var rb = bodies[i]!;
            if (st.correction != Vector3.Zero)
            {
                rb.transform.position += st.correction;
                if (st.correction.LengthSquared() > GridMargin * GridMargin) far = true;
            }
            rb.TakeVelocity(st.velocity);
        }
        for (var i = 0; i < colliderCount; i++)
        {
            ref var core = ref cores[i];
            if (core.body < 0 || core.kind == ShapeKind.None || !bodyStates[core.body].touched) continue;
            var d = bodyStates[core.body].correction;
            core.Translate(d);
            shapes[i].Translate(d);
            grid.Translate(i, d);
        }
        if (far) gridStale = true;
    }

    /// <summary>
    /// Exits first, then enters, then collision enters. A pair that began is reported to both sides even if the
    /// first side's callback switches its own object off; pairs whose colliders left before their turn are skipped.
    /// </summary>
    private void Deliver()
    {
        for (var i = 0; i < triggerExits.Count; i++)
        {
            var p = triggerExits[i];
            if (p.StillRegistered) Scene.SendTriggerExit(p.a, p.b);
        }
        for (var i = 0; i < triggerEnters.Count; i++)
        {
            var p = triggerEnters[i];
            if (p.StillRegistered) Scene.SendTriggerEnter(p.a, p.b);
        }
        for (var i = 0; i < collisionEnters.Count; i++)
        {
            var p = collisionEnters[i];
            if (p.StillRegistered) Scene.SendCollisionEnter(p.a, p.b);
        }
    }

    private int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        return stamp;
    }
}
