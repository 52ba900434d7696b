namespace Duskfall.Engine;

/// <summary>
/// A recipe for an object tree, built in code from data. <see cref="Scene.Instantiate(ObjectTemplate)"/> copies it:
/// the build runs on a fresh root and the creation hooks run after the whole tree exists.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);
}
