using System.Reflection;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Content;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;
using Duskfall.Game.World;
using Duskfall.TestSupport;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Tests.Modifiers;

/// <summary>A started game with every ability owned, and the ways tests own and drop modifiers as the system does.</summary>
internal static class ModifierGame
{
    public static GameHarness Start(string? folder = null)
    {
        var game = GameHarness.Start(persistentDirectory: folder);
        game.RunUntil(() => game.LogLines.Contains("Info: " + ModifiersSystem.ModifiersLoaded), 5f, "the modifiers load");
        return game;
    }

    /// <summary>Owns every ability at level 1, as a card pick does.</summary>
    public static void OwnEveryAbility()
    {
        var system = AbilitiesSystem.instance;
        foreach (var ability in system.allAbilities.ToList())
        {
            system.availableAbilities.Remove(ability);
            system.acquiredAbilities.Add(ability);
            ability.Activate(system, true);
        }
    }

    public static Modifier Template(string kind) =>
        ModifiersSystem.instance.FindTemplate(kind) ?? throw new InvalidOperationException("no kind " + kind);

    /// <summary>A fresh copy of <paramref name="kind"/>, owned and applied.</summary>
    public static Modifier Own(string kind, bool isMax = false, float? value = null)
    {
        var copy = Template(kind).Copy();
        copy.SetId();
        copy.Initialize(isMax, false);
        if (value is { } v && copy is StatModifier stat)
        {
            stat.quantity.value = v;
            copy.Initialize(false, true);
        }
        ModifiersSystem.instance.acquiredModifiers.Add(copy);
        Events.instance.ModifierAdded?.Invoke(copy);
        return copy;
    }

    /// <summary>Takes <paramref name="copy"/> off and out of the owned list, as replacing its item does.</summary>
    public static void Drop(Modifier copy)
    {
        Events.instance.ModifierRemoved?.Invoke(copy);
        ModifiersSystem.instance.acquiredModifiers.Remove(copy);
    }

    public static IEnumerable<ModifierDefinition> Rows() =>
        ContentLoader.Load(TestPaths.DataDirectory).OrThrow().modifiers.modifiers;

    /// <summary>Every number and switch of the stat block and of every ability, by name.</summary>
    public static Dictionary<string, object?> Snapshot()
    {
        var values = new Dictionary<string, object?>();
        Add(values, "stats", PlayerStats.instance);
        foreach (var ability in AbilitiesSystem.instance.allAbilities) Add(values, ability.Name, ability);
        var hero = Hero.instance;
        values["regenCollider"] = hero.regenCollider.enabled;
        return values;
    }

    private static void Add(Dictionary<string, object?> values, string owner, object target)
    {
        foreach (var f in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(bool))
                values[owner + "." + f.Name] = f.GetValue(target);
    }

    /// <summary>Moves the cycle to day or night as the sun does: the phase flips, then its event is raised.</summary>
    public static void Phase(bool isDay)
    {
        SunCycle.instance.isDay = isDay;
        if (isDay) Events.instance.Day?.Invoke();
        else Events.instance.Night?.Invoke();
    }
}
