using BenchmarkDotNet.Attributes;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;

namespace Duskfall.Bench;

/// <summary>
/// One frame of the real game with every ability owned at its top level: blades, cone, strikes, meteors, black
/// hole, frost bolts, shield, regeneration and both summons working on a horde of 1,000 enemies that cannot die,
/// crowding a hero that cannot be hurt, with loot on the ground. The level-up offer never opens (the experience
/// table is out of reach), so nothing pauses between ops. With <see cref="LegendaryModifiers"/> the hero also
/// wears a legendary weapon, shield and armour, each with ten modifiers at their maximum.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 12)]
public class AbilityFrameBenchmark
{
    private const int Enemies = 1000;
    private const int Pickups = 1000;

    private HordeScene game = null!;

    [Params(false, true)]
    public bool LegendaryModifiers { get; set; }

    /// <summary>Builds the scene, takes every ability to its top level and plays long enough for every pool to reach its working size.</summary>
    public void Prepare(int warmupFrames)
    {
        game = new HordeScene();
        // orbs the hero walks over must never open an offer
        PlayerLevel.instance.experienceToNextLevel = Enumerable.Repeat(int.MaxValue / 2, 200).ToList();
        game.Horde(Enemies);
        game.Loot(Pickups, "Coin", "Exp");
        TakeEveryAbilityToTheTop();
        if (LegendaryModifiers) WearLegendarySet();
        // the horde closes in; meteors, craters, holes, bolts and the summons' turnover reach their working size
        game.WarmUp(warmupFrames, Enemies);
    }

    [GlobalSetup]
    public void Setup() => Prepare(60 * 90);

    [GlobalCleanup]
    public void Cleanup() => game.Delete();

    [Benchmark]
    public void Step() => game.Step();

    /// <summary>The scene under test, for allocation probes outside BenchmarkDotNet.</summary>
    public Scene Scene => game.Scene;

    // as taking three found pieces does: offers rolled at their maximum, each taken into its slot
    private static void WearLegendarySet()
    {
        GameManager.instance.currentMaxItemStatsCount = ModifiersSystem.MaxOfferSize;
        var system = ModifiersSystem.instance;
        foreach (var slot in Modifier.Slots)
        {
            system.SelectRandomModifiers(slot, true, 101f, false);
            // the offer's popup pauses play; taking through it resumes, as the player's tap would
            var popup = NewWeaponPopup.instance;
            if (popup is { isShown: true }) popup.ItemSelected();
            else Events.instance.WeaponSelected!.Invoke(system.MarkerOf(slot), true);
        }
        var worn = Modifier.Slots.Length * ModifiersSystem.MaxOfferSize;
        if (system.acquiredModifiers.Count != worn) throw new InvalidOperationException($"{system.acquiredModifiers.Count} modifiers worn, not {worn}.");
    }

    // as card picks do: a fresh ability at level 1, then one upgrade per level to the top
    private static void TakeEveryAbilityToTheTop()
    {
        var system = AbilitiesSystem.instance;
        var all = system.allAbilities.ToList();
        foreach (var ability in all)
        {
            system.availableAbilities.Remove(ability);
            system.acquiredAbilities.Add(ability);
            ability.Activate(system, true);
        }
        foreach (var ability in all)
        {
            while (ability.data.level < ability.MaxLevel) ability.Upgrade();
            system.acquiredAbilities.Remove(ability);
            system.maxUpdatedAbilities.Add(ability);
        }
        if (system.maxUpdatedAbilities.Count != 11) throw new InvalidOperationException($"{system.maxUpdatedAbilities.Count} abilities at the top, not 11.");
    }
}
