using System.Collections;

namespace Duskfall.Engine;

/// <summary>
/// A behaviour attached to a scene object. Override the hooks you need; only components that override
/// a tick hook are ticked, so an idle component costs nothing per frame.
/// </summary>
public abstract class Component
{
    // held inline: an array of its own per component was a hundred thousand small objects in a big horde
    internal TickSlots tickIndex;
    internal HookInfo hookInfo = null!;
    internal bool awakened;
    internal bool started;
    internal bool startQueued;
    internal bool awakeQueuedFlag;
    internal bool running; // OnEnable ran and OnDisable has not
    internal List<Routine>? routines;
    private bool enabledSelf = true;

    protected Component()
    {
        tickIndex[0] = tickIndex[1] = tickIndex[2] = -1;
    }

    // held here too: a horde's passes read a component's transform all the time, and each hop is a cache miss
    private Transform ownTransform = null!;

    public GameObject gameObject
    {
        get;
        internal set
        {
            field = value;
            ownTransform = value.transform;
        }
    } = null!;

    public Transform transform => ownTransform;
    public Scene scene => gameObject.scene;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>Enabling or disabling runs OnEnable / OnDisable when the object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            scene.RefreshComponent(this);
        }
    }

    /// <summary>True when the component is enabled on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Runs the routine at once up to its first wait. Does nothing and returns null when the object is
    /// inactive: a routine cannot live on an inactive host.
    /// </summary>
    public Routine? StartRoutine(IEnumerator body) => scene.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => scene.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time. Survives deactivation; dies with the object.</summary>
    public DelayedCall Invoke(Action action, float seconds) => scene.Delayed.Add(this, action, seconds, -1f);

    public DelayedCall InvokeRepeating(Action action, float seconds, float repeatSeconds) =>
        scene.Delayed.Add(this, action, seconds, repeatSeconds);

    /// <summary>Cancels every pending call of <paramref name="action"/> on this component, or every call when null.</summary>
    public void CancelInvoke(Action? action = null) => scene.Delayed.Cancel(this, action);

    public bool IsInvoking(Action? action = null) => scene.Delayed.IsPending(this, action);

    public static void Destroy(GameObject? obj) => obj?.Destroy();

    public static void Destroy(GameObject? obj, float delaySeconds) => obj?.Destroy(delaySeconds);

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}

/// <summary>A component's place in each of the three tick lists, -1 when not listed.</summary>
[System.Runtime.CompilerServices.InlineArray(3)]
internal struct TickSlots
{
    private int first;
}
