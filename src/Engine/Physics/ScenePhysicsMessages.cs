namespace Duskfall.Engine;

// The scene's side of physics callbacks, kept beside the physics code that raises them.
public sealed partial class Scene
{
    private static readonly Action<Component, Collider> TriggerEnter = static (c, other) => c.OnTriggerEnter(other);
    private static readonly Action<Component, Collider> TriggerExit = static (c, other) => c.OnTriggerExit(other);
    private static readonly Action<Component, Collider> CollisionEnter = static (c, other) => c.OnCollisionEnter(other);

    /// <summary>Tells both objects of the pair that they began to overlap.</summary>
    internal void SendTriggerEnter(Collider a, Collider b) => SendToBoth(a, b, TriggerEnter, Hooks.TriggerEnter);

    internal void SendTriggerExit(Collider a, Collider b) => SendToBoth(a, b, TriggerExit, Hooks.TriggerExit);

    internal void SendCollisionEnter(Collider a, Collider b) => SendToBoth(a, b, CollisionEnter, Hooks.CollisionEnter);

    private void SendToBoth(Collider a, Collider b, Action<Component, Collider> hook, Hooks needed)
    {
        Send(a.gameObject, b, hook, needed);
        Send(b.gameObject, a, hook, needed);
    }

    /// <summary>
    /// Only awakened, enabled components of active objects hear physics callbacks, and only those that override
    /// the hook are called: a crowd's objects carry many parts that never listen.
    /// </summary>
    private void Send(GameObject target, Collider other, Action<Component, Collider> hook, Hooks needed)
    {
        var list = target.components;
        // index loop: a callback may add components
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.running && (c.hookInfo.Hooks & needed) != 0) Invoke(c, other, hook);
        }
    }

    /// <summary>Runs a hook with an argument, without a closure; exceptions as in <see cref="Invoke(Component, Action{Component})"/>.</summary>
    internal void Invoke<T>(Component c, T arg, Action<Component, T> hook)
    {
        try
        {
            hook(c, arg);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException(e, c.ToString());
        }
    }
}
