using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Abilities;

/// <summary>
/// The enemy test game in play with the waves held and no level-ups, where a test takes the defence, vortex,
/// frost and summoning abilities as a card click would, places enemies by kind and steers the rolls.
/// </summary>
internal sealed class SummonGame : IDisposable
{
    public EnemyGame Enemies { get; }
    public List<string> Heard { get; } = new();

    public SummonGame()
    {
        Enemies = new EnemyGame();
        var hub = Enemies.Hub;
        hub.MinionSpawned += m => Heard.Add("MinionSpawned " + m.GetType().Name);
        hub.MinionDestroyed += m => Heard.Add("MinionDestroyed " + m.GetType().Name);
        hub.LevelFailed += () => Heard.Add("LevelFailed");
        // orbs picked up on the way must not open a level-up offer in the middle of a test
        PlayerLevel.instance.experienceToNextLevel = Enumerable.Repeat(int.MaxValue / 2, 200).ToList();
    }

    public AbilitiesSystem System => AbilitiesSystem.instance;
    public ScriptedRandom Random => Enemies.Random;
    public Scene Scene => Enemies.Game.Scene;
    public Events Hub => Enemies.Hub;
    public GameManager Manager => Enemies.Manager;
    public Duskfall.Game.Player.Player Hero => Enemies.Hero;
    public PlayerStats Stats => PlayerStats.instance;

    /// <summary>Takes the ability of that name as a fresh card pick does: acquired, level 1, reset values.</summary>
    public T Take<T>(string name) where T : Ability
    {
        var ability = (T)(System.Find(name) ?? throw new InvalidOperationException("No ability " + name));
        System.availableAbilities.Remove(ability);
        System.acquiredAbilities.Add(ability);
        ability.Activate(System, true);
        return ability;
    }

    public EnemyMoved Spawn(string tag, float x, float z) => Enemies.Spawn(tag, x, z);

    public void PlaceHero(float x, float z) => Enemies.PlaceHero(x, z);

    public void Pause() => Hub.GamePause?.Invoke();

    public void Resume() => Hub.GameResume?.Invoke();

    public void RunSeconds(float seconds) => Enemies.RunSeconds(seconds);

    public void RunFrames(int frames) => Enemies.RunFrames(frames);

    /// <summary>The live minions of a kind.</summary>
    public List<T> Minions<T>() where T : Minion => Scene.FindAll<T>().Where(m => !m.gameObject.isDestroyed && !m.IsDead).ToList();

    /// <summary>A hit on the hero that is neither blocked nor cut by defence.</summary>
    public void HitHero(int damage)
    {
        Random.Enqueue(100).Enqueue(0f);
        Stats.defenceProcent = 0;
        PlayerHealth.instance.TakeDamage(damage, null);
    }

    public void Dispose() => Enemies.Dispose();
}
