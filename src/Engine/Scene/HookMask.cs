/*
 * Finds by reflection which hooks a component type overrides and caches the answer per type. Scene
 * uses the tick flags to choose the lists a running component joins, merges all flags into its
 * object's mask, and sorts creation batches by the order.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Duskfall.Engine;

[Flags]
internal enum Hooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
    CollisionEnter = 32,
}

/// <summary>
/// Per component type: which tick and contact hooks it overrides, and its execution order. Only overriders join
/// tick lists or hear contacts.
/// </summary>
internal sealed class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    public Hooks Hooks { get; private init; }
    public int Order { get; private init; }

    /// <summary>
    /// Concurrent first calls may build twice, but the result depends only on the type and one
    /// instance is kept.
    /// </summary>
    public static HookInfo For(Type type) => Cache.GetOrAdd(type, Build);

    private static HookInfo Build(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, "Update")) hooks |= Hooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= Hooks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) hooks |= Hooks.FixedUpdate;
        if (Overrides(type, "OnTriggerEnter", ColliderArgument)) hooks |= Hooks.TriggerEnter;
        if (Overrides(type, "OnTriggerExit", ColliderArgument)) hooks |= Hooks.TriggerExit;
        if (Overrides(type, "OnCollisionEnter", ColliderArgument)) hooks |= Hooks.CollisionEnter;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return new HookInfo { Hooks = hooks, Order = order };
    }

    private static readonly Type[] ColliderArgument = [typeof(Collider)];

    /// <summary>
    /// An override inherited from an intermediate base class counts too. The names are plain
    /// strings: if a hook is renamed in Component but not here, the lookup finds nothing and the
    /// hook is silently treated as not overridden.
    /// </summary>
    private static bool Overrides(Type type, string name, Type[]? arguments = null)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, arguments ?? Type.EmptyTypes, null);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
