namespace Duskfall.Game.Content;

/// <summary>Every ability data file of the abilities folder, in file-name order.</summary>
public sealed class AbilitiesDefinition
{
    public List<AbilityDefinition> abilities = new();

    /// <summary>The ability of that name, or null.</summary>
    public AbilityDefinition? Find(string name)
    {
        foreach (var a in abilities)
            if (a.name == name) return a;
        return null;
    }
}
