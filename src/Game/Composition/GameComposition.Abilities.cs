using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Content;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    // Each ability kind by data name: builds the shared asset and hands it the scene objects it needs. Abilities
    // whose data has no builder here are reported and left out.
    private static Dictionary<string, Func<BuildContext, Ability>> AbilityKinds()
    {
        var kinds = new Dictionary<string, Func<BuildContext, Ability>>(StringComparer.Ordinal);
        AddAbilityKinds(kinds);
        AddMoreAbilityKinds(kinds);
        return kinds;
    }

    /// <summary>The kinds of this file.</summary>
    static partial void AddAbilityKinds(Dictionary<string, Func<BuildContext, Ability>> kinds);

    /// <summary>A second set of kinds, built in a file of its own (the minion and defence abilities).</summary>
    static partial void AddMoreAbilityKinds(Dictionary<string, Func<BuildContext, Ability>> kinds);

    /// <summary>Templates the abilities' pools copy (meteors and the like); runs before the pools are mapped.</summary>
    static partial void RegisterAbilityTemplates(BuildContext c);

    /// <summary>A second set of pooled templates, built in a file of its own.</summary>
    static partial void RegisterMoreAbilityTemplates(BuildContext c);

    private static void BuildAbilityTemplates(BuildContext c)
    {
        // the blades, flames, vortex, craters and the minions' sight and reach span dozens of colliders in a horde;
        // they only ever look for enemies, not their reach triggers, loot or the ground
        PairOnlyWith(c.Scene, Layers.AbilityVolume, Layers.Enemy);
        RegisterAbilityTemplates(c);
        RegisterMoreAbilityTemplates(c);
    }

    // The abilities system with every ability of the data, the level-up popup and the reset popup (the reset
    // button is the home screen's). Runs once the hero, the pools and the levels exist.
    private static void BuildAbilities(BuildContext c)
    {
        var obj = c.Scene.CreateObject("AbilitiesSystem");
        var system = obj.AddComponent(new AbilitiesSystem { random = new RandomSource(unchecked(c.Setup.seed * 7919 + 17)) });
        var kinds = AbilityKinds();
        foreach (var definition in c.Content.abilities.abilities)
        {
            if (!kinds.TryGetValue(definition.name, out var build))
            {
                c.Scene.Log.Warning($"{AbilitiesLoader.FolderName}/{definition.name}.json: ability \"{definition.name}\" has no builder; it is left out");
                continue;
            }
            var ability = build(c);
            ability.ApplyDefinition(definition);
            if (string.IsNullOrEmpty(definition.icon)) ability.data.icon = SpriteNames.ForAbility(definition.name);
            ability.data.level = 0;
            system.allAbilities.Add(ability);
        }
        var pooler = c.Scene.FindFirst<PickupObjectPooler>();
        if (pooler != null) pooler.initAbilities = system.InitAbilities;
        else c.Scene.Log.Error("AbilitiesSystem: no pickup pooler to start the abilities");

        system.nextLevelPopup = BuildAbilitiesUi(c);
    }
}
