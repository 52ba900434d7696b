namespace Duskfall.Engine;

/// <summary>
/// The world of scene objects and the engine systems that drive them. One scene per thread at a time:
/// <see cref="Current"/> and every static singleton of the game belong to the scene last built on this thread.
/// </summary>
public sealed partial class Scene
{
    [ThreadStatic] private static Scene? current;

    private readonly List<GameObject> roots = new(256);
    private readonly List<Component> pendingAwake = new(256);
    private readonly List<GameObject> forcedAwake = new(64);
    private readonly List<Component> startQueue = new(256);
    private readonly List<GameObject> destroyQueue = new(64);
    private readonly TickList updateList = new(0);
    private readonly TickList lateList = new(1);
    private readonly TickList fixedList = new(2);
    private int batchDepth;

    /// <summary>The scene of this thread: the last one created or stepped here.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("No scene on this thread.");
    public static Scene? CurrentOrNull => current;

    public GameTime Time { get; } = new();
    public Log Log { get; }
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; }
    /// <summary>The scene's seeded random source; tests may replace it with a scripted one.</summary>
    public RandomSource Random { get; set; } = new(1);
    public AnimatorSystem Animators { get; } = new();
    public TweenSystem Tweens { get; } = new();
    public LookRegistry Looks { get; } = new();
    /// <summary>Live lights and continuous effects, for the host.</summary>
    public EffectRegistry Effects { get; } = new();
    internal RoutineRunner Routines { get; }
    internal DelayedCalls Delayed { get; }

    /// <summary>When true an exception in a hook propagates (tests); when false it is logged and counted (the game loop).</summary>
    public bool RethrowExceptions { get; set; }
    public int ExceptionCount { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    public Scene(Log? log = null)
    {
        current = this;
        SceneStatics.ResetAll();
        Log = log ?? new Log();
        Routines = new RoutineRunner(this);
        Delayed = new DelayedCalls(this);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>Makes this the scene of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent != null) obj.transform.SetParent(parent, keepWorld: false);
        else roots.Add(obj);
        return obj;
    }

    public GameObject CreateObject(string name, GameObject parent) => CreateObject(name, parent.transform);

    /// <summary>
    /// Copies a template: builds its tree and runs the creation hooks of every object active at the end of
    /// the build, even when the caller deactivates the copy at once (pools rely on this).
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        BeginBatch();
        GameObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            root.transform.position = position;
            root.transform.rotation = rotation;
            MarkForcedAwake(root);
        }
        finally
        {
            EndBatch();
        }
        return root;
    }

    public GameObject Instantiate(ObjectTemplate template) =>
        Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    private void MarkForcedAwake(GameObject obj)
    {
        if (!obj.activeSelf) return;
        forcedAwake.Add(obj);
        obj.awakenedOnce = true;
        foreach (var child in obj.transform.children) MarkForcedAwake(child.gameObject);
    }

    /// <summary>Holds back creation hooks until the matching <see cref="EndBatch"/>, so a whole build awakes in execution order.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--batchDepth > 0) return;
        current = this;
        if (pendingAwake.Count == 0) return;
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch) c.awakeQueuedFlag = false;
        var forced = new HashSet<GameObject>(forcedAwake);
        forcedAwake.Clear();
        // stable sort by execution order: the hub and the game manager first
        var ordered = batch.Select((c, i) => (c, i)).OrderBy(p => p.c.hookInfo.Order).ThenBy(p => p.i).Select(p => p.c);
        foreach (var c in ordered)
        {
            if (c.awakened || c.gameObject.destroyed) continue;
            if (!c.gameObject.activeInHierarchy && !forced.Contains(c.gameObject)) continue;
            AwakeNow(c);
        }
    }

    /// <summary>Builds inside one batch.</summary>
    public void Batch(Action build)
    {
        BeginBatch();
        try { build(); }
        finally { EndBatch(); }
    }

    internal T AddComponent<T>(GameObject obj, T component) where T : Component
    {
        if (obj.destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {obj.name}.");
        component.gameObject = obj;
        component.hookInfo = HookInfo.For(component.GetType());
        obj.hooks |= component.hookInfo.Hooks;
        obj.components.Add(component);
        if (obj.activeInHierarchy) QueueAwake(component);
        return component;
    }

    private void QueueAwake(Component c)
    {
        if (c.awakened) { RefreshComponent(c); return; }
        if (batchDepth > 0)
        {
            if (!c.awakeQueuedFlag) { c.awakeQueuedFlag = true; pendingAwake.Add(c); }
            return;
        }
        AwakeNow(c);
    }

    private void AwakeNow(Component c)
    {
        c.awakened = true;
        c.gameObject.awakenedOnce = true;
        Invoke(c, static x => x.Awake());
        RefreshComponent(c);
    }

    /// <summary>Brings the component's enabled state in line with its flags: OnEnable or OnDisable as needed.</summary>
    internal void RefreshComponent(Component c)
    {
        var should = c.awakened && c.enabled && !c.gameObject.dying && c.gameObject.activeInHierarchy;
        if (should == c.running) return;
        c.running = should;
        var hooks = c.hookInfo.Hooks;
        if (should)
        {
            if ((hooks & Hooks.Update) != 0) updateList.Add(c);
            if ((hooks & Hooks.LateUpdate) != 0) lateList.Add(c);
            if ((hooks & Hooks.FixedUpdate) != 0) fixedList.Add(c);
            if (!c.started && !c.startQueued) { c.startQueued = true; startQueue.Add(c); }
            Invoke(c, static x => x.OnEnable());
        }
        else
        {
            updateList.Remove(c);
            lateList.Remove(c);
            fixedList.Remove(c);
            Invoke(c, static x => x.OnDisable());
        }
    }

    internal void SetActive(GameObject obj, bool value)
    {
        if (obj.activeSelf == value || obj.destroyed) return;
        var was = obj.activeInHierarchy;
        obj.activeSelf = value;
        var now = obj.activeInHierarchy;
        if (was == now)
        {
            // switched off from a disable hook while an ancestor goes dark: the walk down passes over an
            // object that is off by then, so its own running parts are stopped here
            if (!value) Deactivate(obj, root: true);
            return;
        }
        if (now) Activate(obj);
        else Deactivate(obj, root: true);
    }

    internal void OnReparented(GameObject obj, bool wasActive)
    {
        if (obj.transform.parent == null) { if (!roots.Contains(obj)) roots.Add(obj); }
        else roots.Remove(obj);
        var now = obj.activeInHierarchy;
        if (wasActive == now) return;
        if (now) Activate(obj);
        else Deactivate(obj, root: true);
    }

    private void Activate(GameObject obj)
    {
        if (!obj.activeSelf) return;
        // index loops: hooks may add components or children
        for (var i = 0; i < obj.components.Count; i++) QueueAwake(obj.components[i]);
        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++) Activate(children[i].gameObject);
    }

    private void Deactivate(GameObject obj, bool root = false)
    {
        if (!root && !obj.activeSelf) return;
        for (var i = 0; i < obj.components.Count; i++)
        {
            var c = obj.components[i];
            if (c.routines != null) Routines.StopAll(c);
            RefreshComponent(c);
        }
        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++) Deactivate(children[i].gameObject);
    }

    internal void Destroy(GameObject obj)
    {
        if (obj.destroyed || obj.destroyPending) return;
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    internal void Destroy(GameObject obj, float delaySeconds)
    {
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        Delayed.AddForObject(obj, () => Destroy(obj), delaySeconds);
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        var wasActive = obj.activeInHierarchy;
        MarkDying(obj);
        if (wasActive) Deactivate(obj, root: true);
        DestroyTree(obj);
        obj.transform.DetachFromParent();
        roots.Remove(obj);
    }

    private static void MarkDying(GameObject obj)
    {
        obj.dying = true;
        foreach (var child in obj.transform.childList) MarkDying(child.gameObject);
    }

    private void DestroyTree(GameObject obj)
    {
        var children = obj.transform.childList;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].gameObject);
        foreach (var c in obj.components)
        {
            if (c.routines != null) Routines.StopAll(c);
            Delayed.Cancel(c, null);
            if (c.awakened) Invoke(c, static x => x.OnDestroy());
        }
        Delayed.CancelForObject(obj);
        obj.destroyed = true;
    }

    /// <summary>Finds the first live object with this name, depth first from the roots.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = Find(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? Find(GameObject obj, string name)
    {
        if (obj.name == name && !obj.destroyed) return obj;
        foreach (var child in obj.transform.childList)
        {
            var found = Find(child.gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T in the scene, active or not.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in roots) root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Runs a hook; exceptions are counted and logged, or rethrown when the scene is under test.</summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException(e, c.ToString());
        }
    }

    internal void ReportException(Exception e, string where)
    {
        ExceptionCount++;
        Log.Exception($"Exception in {where}: {e}");
    }
}
