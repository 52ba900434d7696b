using Duskfall.Engine;

namespace Duskfall.Game.Core.Pools;

/// <summary>The object templates the pools copy, by the template names the pool data uses.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);

    /// <summary>Registers a template under its name, replacing any earlier one of that name.</summary>
    public void Register(ObjectTemplate template) => templates[template.Name] = template;

    /// <summary>Registers a template only when its name is still free, so an earlier builder of that name wins.</summary>
    public bool RegisterIfAbsent(ObjectTemplate template) => templates.TryAdd(template.Name, template);

    public bool TryGet(string name, out ObjectTemplate template) => templates.TryGetValue(name, out template!);

    public bool Contains(string name) => templates.ContainsKey(name);
}
