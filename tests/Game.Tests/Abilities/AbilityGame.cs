using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Enemies;
using Duskfall.Game.Tests.Combat;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Abilities;

/// <summary>
/// The real game in play with the waves held, as in the combat tests, plus ways to own abilities and to place
/// enemies that take hits without dying, without defence and without critical hits unless a test wants them.
/// </summary>
internal sealed class AbilityGame : IDisposable
{
    public CombatGame Combat { get; } = new();

    public AbilityGame()
    {
        // plain hits: no critical roll lands
        Combat.Stats.criticalStrikeChance = -1;
    }

    public GameHarness Game => Combat.Game;
    public AbilitiesSystem System => AbilitiesSystem.instance;
    public ScriptedRandom Random => Combat.Random;

    public T Ability<T>() where T : Ability => System.allAbilities.OfType<T>().Single();

    /// <summary>Takes the ability as a fresh choice would: level 1, reset values, running.</summary>
    public T Own<T>() where T : Ability
    {
        var ability = Ability<T>();
        System.availableAbilities.Remove(ability);
        System.acquiredAbilities.Add(ability);
        ability.Activate(System, true);
        return ability;
    }

    /// <summary>A sturdy goblin at (x, z) that shrugs off defence.</summary>
    public EnemyMoved Dummy(float x, float z, int health = 100000)
    {
        var enemy = Combat.Spawn(x, z);
        enemy.stats.defence = 0;
        enemy.stats.health = enemy.stats.maxHealthMultiplied = health;
        enemy.stats.speed = 0f;
        return enemy;
    }

    public static int Lost(EnemyMoved enemy, int health = 100000) => health - enemy.stats.health;

    public void Dispose() => Combat.Dispose();
}
