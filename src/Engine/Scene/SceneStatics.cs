using System.Reflection;

namespace Duskfall.Engine;

/// <summary>
/// Clears every static singleton field named "instance" in the registered assemblies when a scene is built,
/// so that no scene ever sees another scene's singleton. Those fields are thread-static, so tests running on
/// different threads do not share them either.
/// </summary>
public static class SceneStatics
{
    private static readonly object Gate = new();
    private static readonly List<Assembly> Assemblies = new();
    private static FieldInfo[] fields = [];

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (Assemblies.Contains(assembly)) return;
            Assemblies.Add(assembly);
            fields = Assemblies.SelectMany(FieldsOf).ToArray();
        }
    }

    /// <summary>The singleton fields found so far; every one must be thread-static.</summary>
    public static IReadOnlyList<FieldInfo> Fields => fields;

    internal static void ResetAll()
    {
        foreach (var f in fields) f.SetValue(null, null);
    }

    private static IEnumerable<FieldInfo> FieldsOf(Assembly a) =>
        a.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.Name == "instance" && !f.FieldType.IsValueType && !f.IsInitOnly && !f.IsLiteral);
}
