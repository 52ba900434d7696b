using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies.Running;
using Duskfall.Game.Enemies.Turrets;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Enemies.Turrets;

/// <summary>
/// The enemy test game with the level's world pool and the pickup pool full, so a test places turrets, their
/// projectiles and thieves itself, as the object spawner will. The hero neither blocks nor shrugs off a hit.
/// </summary>
internal sealed class TurretGame : IDisposable
{
    public EnemyGame Enemies { get; }

    public TurretGame()
    {
        Enemies = new EnemyGame();
        Enemies.Game.RunUntil(() => ObjectPooler.instance is { isFilled: true } && PickupObjectPooler.instance is { isFilled: true }, 20f, "the world and pickup pools");
        var stats = PlayerStats.instance;
        stats.blockChance = -1;
        stats.defenceProcent = 0f;
        stats.maxHealth = stats.currentHealth = 10_000;
    }

    public TurretSystem System => TurretSystem.instance;

    public EnemyTurrel Turret(float x, float z) =>
        (EnemyTurrel)ObjectPooler.instance.Instantiate("Turrel", new Vector3(x, 0f, z), Quaternion.Identity)!;

    public EnemyRunning Runner(float x, float z) =>
        (EnemyRunning)ObjectPooler.instance.Instantiate("EnemyInteractionRunning", new Vector3(x, 0f, z), Quaternion.Identity)!;

    /// <summary>A projectile at <paramref name="at"/> flying along <paramref name="direction"/>.</summary>
    public TurellProjectile Projectile(Vector3 at, Vector3 direction, int damage, float speed = 20f, float radius = 5f)
    {
        var p = (TurellProjectile)PickupObjectPooler.instance.Instantiate(TurellProjectile.PinkTag, at, Rotations.LookRotation(Vector3.Normalize(direction)))!;
        p.Initialize(speed, damage, 0.5f, 3f, radius);
        return p;
    }

    public int HeroHealth => PlayerStats.instance.currentHealth;

    public void Dispose() => Enemies.Dispose();
}
