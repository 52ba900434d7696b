namespace Duskfall.Engine;

/// <summary>A node of the scene: name, tag, layer, activation, a transform, components and children.</summary>
public sealed class GameObject
{
    private static int nextId;
    internal readonly List<Component> components = new(4);
    /// <summary>Every hook some component of this object ever overrode: physics callbacks pass by objects without the one they carry.</summary>
    internal Hooks hooks;
    internal bool activeSelf = true;
    internal bool destroyPending;
    internal bool destroyed;
    internal bool dying;
    internal bool awakenedOnce;

    public Scene scene { get; }
    public int id { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    /// <summary>Physics layer index, 0 to 31.</summary>
    public int layer { get; set; }
    public Transform transform { get; }

    internal GameObject(Scene scene, string name)
    {
        this.scene = scene;
        this.name = name;
        id = Interlocked.Increment(ref nextId);
        transform = new Transform(this);
    }

    public bool activeSelfFlag => activeSelf;

    /// <summary>True when this object and all of its parents are active and it has not been destroyed.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Destroyed at the end of a frame, or destroy requested: such an object tests as gone.</summary>
    public bool isDestroyed => destroyed;

    /// <summary>False once the object is destroyed. The counterpart of an engine's null test on a dead object.</summary>
    public bool IsAlive => !destroyed;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value) => scene.SetActive(this, value);

    public bool CompareTag(string other) => tag == other;

    public T AddComponent<T>() where T : Component, new() => scene.AddComponent(this, new T());

    public T AddComponent<T>(T component) where T : Component => scene.AddComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Requests destruction at the end of the current frame.</summary>
    public void Destroy() => scene.Destroy(this);

    public void Destroy(float delaySeconds) => scene.Destroy(this, delaySeconds);

    public override string ToString() => name;
}
