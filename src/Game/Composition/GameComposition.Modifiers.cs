using Duskfall.Game.Abilities;
using Duskfall.Game.Content;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>The name under which a row is offered with the base attack rather than an ability.</summary>
    public const string BaseAttackModifiers = "baseAttack";

    // Every modifier kind of the data as a template, in the start pool or in the lists of the ability or attack
    // that offers it. Runs after the abilities, whose lists it fills.
    private static void BuildModifiers(BuildContext c)
    {
        var system = c.Scene.CreateObject("ModifiersSystem").AddComponent<ModifiersSystem>();
        var abilities = c.Scene.FindFirst<AbilitiesSystem>();
        var stats = c.Hero.GetComponent<PlayerStats>();
        var attack = c.Hero.GetComponent<PlayerBaseAttack>();
        system.baseAttack = attack;
        var offered = new Dictionary<string, List<Modifier>>(StringComparer.Ordinal);
        foreach (var row in c.Content.modifiers.modifiers)
        {
            var place = $"{ContentLoader.ModifiersFile}: \"{row.name}\"";
            var template = ModifierKinds.Build(row);
            if (template == null)
            {
                c.DataFaults.Add($"{place}: shape \"{row.shape}\" is none of {string.Join(", ", ModifierKinds.Keys)}");
                continue;
            }
            CheckFields(c, place, row, stats, abilities);
            system.allInGameModifiers.Add(template);
            if (row.offeredWith.Count == 0) system.allStartModifiers.Add(template);
            foreach (var owner in row.offeredWith)
            {
                if (!offered.TryGetValue(owner, out var list)) offered[owner] = list = new List<Modifier>();
                list.Add(template);
            }
        }
        foreach (var (owner, list) in offered)
        {
            if (owner == BaseAttackModifiers)
            {
                if (attack != null) attack.abilityModifiers = list.ToArray();
                continue;
            }
            var ability = abilities?.allAbilities.Find(a => a.Name == owner);
            if (ability != null) ability.abilityModifiers = list.ToArray();
            else c.Scene.Log.Warning($"{ContentLoader.ModifiersFile}: no ability \"{owner}\" offers {list.Count} modifier kinds; they are never offered");
        }
        system.InitModifiers();
        var pooler = c.Scene.FindFirst<PickupObjectPooler>();
        if (pooler != null) pooler.loadModifiers = system.LoadModifiers;
        else c.Scene.Log.Error("ModifiersSystem: no pickup pooler to load the modifiers");
    }

    // a row naming a field its target lacks would silently change nothing
    private static void CheckFields(BuildContext c, string place, ModifierDefinition row, PlayerStats? stats, AbilitiesSystem? abilities)
    {
        foreach (var field in (ReadOnlySpan<StatField>)[row.field, row.field2, row.flag])
        {
            if (field == StatField.None) continue;
            object? owner = StatRefs.IsHeroField(field) ? stats : abilities?.allAbilities.Find(a => a is IModifiable m && StatRefs.Accepts(row.target, m));
            if (owner != null && !StatRefs.Has(owner, field))
                c.DataFaults.Add($"{place}: {row.target} has no field {field}");
        }
    }
}
