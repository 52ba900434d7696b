using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.Game.Player;
using Duskfall.TestSupport;
using HeroPlayer = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Tests.Combat;

/// <summary>
/// The real game in play on the shipped data with the waves held, so a test places its own enemies round the
/// hero, and a scripted random source for the rolls it wants to pin.
/// </summary>
internal sealed class CombatGame : IDisposable
{
    public const string Goblin = "Goblin";

    public GameHarness Game { get; }
    public ScriptedRandom Random { get; } = new(1);
    public List<int> Heals { get; } = new();

    public CombatGame(bool holdWaves = true)
    {
        Game = GameHarness.Start();
        var built = false;
        Game.Events.LevelSpawned += _ => built = true;
        // the world pool fills a pool a frame at least, and only then is the first area laid, with its tip that pauses play
        Game.RunUntil(() => built && EnemyPooler.instance.isFilled && ObjectPooler.instance is { isFilled: true }, 20f, "the first level and the enemy pools");
        Game.RunFrames(1);
        Game.Events.LevelStarted?.Invoke();
        if (holdWaves) EnemySpawner.instance.StopSpawn();
        Game.Events.AddHealth += Heals.Add;
        Game.Scene.Random = Random;
    }

    public Events Hub => Game.Events;
    public HeroPlayer Hero => HeroPlayer.instance;
    public PlayerStats Stats => PlayerStats.instance;
    public PlayerBaseAttack Attack => PlayerBaseAttack.instance;

    /// <summary>Hands out a goblin at (x, z) near the hero.</summary>
    public EnemyMoved Spawn(float x, float z, string tag = Goblin) =>
        (EnemyMoved)EnemyPooler.instance.Instantiate(tag, new Vector3(x, 0f, z), Quaternion.Identity)!;

    /// <summary>Goblins round the hero, inside its reach, listed by the range volume after a physics step.</summary>
    public EnemyMoved[] InRange(int count)
    {
        var enemies = new EnemyMoved[count];
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            enemies[i] = Spawn(MathF.Cos(a) * 1.8f, MathF.Sin(a) * 1.8f);
        }
        Game.RunUntil(() => Attack.enemiesInRange.Count == count, 1f, $"{count} enemies in range");
        return enemies;
    }

    public void Dispose() => Game.Dispose();
}
