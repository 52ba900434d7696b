using System.Collections.Concurrent;
using System.Reflection;

namespace Duskfall.Engine;

/// <summary>
/// Finds, once per component type and name, the method an animation event calls, and keeps it as a delegate so
/// that firing an event costs a lookup and a call. Accepted: instance methods, public or not, declared on the
/// component's class or a base below <see cref="Component"/>, returning void and taking nothing or one string,
/// int or float. The most derived class wins; within a class a method with no parameter comes first.
/// </summary>
internal static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> Cache = new();

    private static readonly MethodInfo BindNone = typeof(AnimationEventReceivers).GetMethod(nameof(None), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindString = typeof(AnimationEventReceivers).GetMethod(nameof(WithString), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindInt = typeof(AnimationEventReceivers).GetMethod(nameof(WithInt), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindFloat = typeof(AnimationEventReceivers).GetMethod(nameof(WithFloat), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The receiver of <paramref name="functionName"/> on components of <paramref name="type"/>, or null.</summary>
    public static Action<Component, AnimationEvent>? For(Type type, string functionName) =>
        Cache.TryGetValue((type, functionName), out var found) ? found : Cache.GetOrAdd((type, functionName), static key => Find(key.Item1, key.Item2));

    private static Action<Component, AnimationEvent>? Find(Type type, string name)
    {
        if (type == typeof(Animator)) return null; // its own Play/Set* are not event targets
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            var candidates = t.GetMethods(flags)
                .Where(m => m.Name == name && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition)
                .OrderBy(m => m.GetParameters().Length);
            foreach (var m in candidates)
            {
                var ps = m.GetParameters();
                MethodInfo? binder = ps.Length switch
                {
                    0 => BindNone,
                    1 when ps[0].ParameterType == typeof(string) => BindString,
                    1 when ps[0].ParameterType == typeof(int) => BindInt,
                    1 when ps[0].ParameterType == typeof(float) => BindFloat,
                    _ => null,
                };
                if (binder != null) return (Action<Component, AnimationEvent>)binder.MakeGenericMethod(t).Invoke(null, [m])!;
            }
        }
        return null;
    }

    // open-instance delegates: one allocation when bound, none when called
    private static Action<Component, AnimationEvent> None<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return (c, _) => call((T)c);
    }

    private static Action<Component, AnimationEvent> WithString<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, string>>();
        return (c, e) => call((T)c, e.stringParameter ?? "");
    }

    private static Action<Component, AnimationEvent> WithInt<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, int>>();
        return (c, e) => call((T)c, e.intParameter);
    }

    private static Action<Component, AnimationEvent> WithFloat<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, float>>();
        return (c, e) => call((T)c, e.floatParameter);
    }
}
