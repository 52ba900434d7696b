using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Fires a salvo of icy bolts along the hero's facing at a steady rhythm: one bolt, or three fanned out with
/// the triple shot, and the same backwards with the reverse shot. The rhythm stops with the game's pause.
/// </summary>
public sealed class FrostShotAbility : Ability
{
    public const string PoolTag = "frostProjectile";
    /// <summary>Degrees between the bolts of a triple shot.</summary>
    public const float FanAngle = 30f;
    /// <summary>Height the bolts fly at.</summary>
    public const float ShotHeight = 1f;

    public float projectileSpeed = 30f;
    public float timeBetweenShots = 2f;
    public Routine? shotRoutine;
    public int damage = 30;
    public float slowFactor = 0.5f;
    public float slowDuration = 3f;
    public float explosionRadius = 5f;
    public float damageMultiplier = 1f;
    /// <summary>Set by a modifier: three bolts fanned out.</summary>
    public bool tripleShotEnabled;
    /// <summary>Set by a modifier: the salvo is fired backwards as well.</summary>
    public bool reverseShotEnabled;

    /// <summary>Salvos fired so far.</summary>
    public int salvoCount { get; private set; }

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        if (IsDisabled) return;
        shotRoutine = host.StartRoutine(ShootProjectile());
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        StopShooting();
    }

    public override void ResetData()
    {
        damage = 30;
        projectileSpeed = 30f;
        timeBetweenShots = 2f;
        slowFactor = 0.5f;
        slowDuration = 3f;
        explosionRadius = 5f;
        damageMultiplier = 1f;
        tripleShotEnabled = false;
        reverseShotEnabled = false;
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        UpdateStats((int)Row(row, "damage", damage), Row(row, "timeBetweenShots", timeBetweenShots));
    }

    public void UpdateStats(int damage, float timeBetweenShots)
    {
        this.damage = damage;
        this.timeBetweenShots = timeBetweenShots;
    }

    public override string GetDescription() => Describe((int)NextRowValue("damage", damage), NextRowValue("timeBetweenShots", timeBetweenShots));

    public override void OnPause() => StopShooting();

    public override void OnResume()
    {
        if (!isActive || routineHost == null || shotRoutine is { IsRunning: true }) return;
        shotRoutine = routineHost.StartRoutine(ShootProjectile());
    }

    private void StopShooting()
    {
        shotRoutine?.Stop();
        shotRoutine = null;
    }

    private IEnumerator ShootProjectile()
    {
        var wait = new WaitForSeconds(timeBetweenShots);
        while (true)
        {
            wait.seconds = timeBetweenShots;
            yield return wait;
            var hero = Hero.instance;
            if (hero != null) SpawnProjectile(hero.transform.position);
        }
    }

    /// <summary>One salvo from <paramref name="position"/>: 1, 2, 3 or 6 bolts.</summary>
    public void SpawnProjectile(Vector3 position)
    {
        var hero = Hero.instance;
        var f = hero != null ? hero.transform.forward : Vector3.UnitZ;
        f = new Vector3(f.X, 0f, f.Z);
        f = f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
        var from = new Vector3(position.X, ShotHeight, position.Z);
        salvoCount++;
        Audio.SoundEffects.Play(Audio.Sfx.Frost);
        Fan(from, f);
        if (reverseShotEnabled) Fan(from, -f);
    }

    private void Fan(Vector3 from, Vector3 direction)
    {
        CreateProjectile(from, direction);
        if (!tripleShotEnabled) return;
        CreateProjectile(from, Turn(direction, -FanAngle));
        CreateProjectile(from, Turn(direction, FanAngle));
    }

    /// <summary>One bolt one unit out along <paramref name="direction"/>, facing it.</summary>
    public FrostProjectile? CreateProjectile(Vector3 position, Vector3 direction)
    {
        var pooler = PickupObjectPooler.instance;
        if (pooler == null) return null;
        if (pooler.Instantiate(PoolTag, position + direction, Rotations.LookRotation(direction)) is not FrostProjectile bolt) return null;
        bolt.owner = this;
        bolt.Initialize(projectileSpeed, Mathx.RoundHalfEven(damageMultiplier * damage), slowFactor, slowDuration, explosionRadius);
        return bolt;
    }

    /// <summary>A bolt's hit on <paramref name="enemy"/>, counted as this ability's damage.</summary>
    internal void Hit(Enemy enemy, int amount, bool isCritical, bool asAbility) => DealDamage(enemy, amount, isCritical, asAbility);

    private static Vector3 Turn(Vector3 v, float degrees) => Vector3.Transform(v, Rotations.Euler(0f, degrees, 0f));
}
