using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// A bubble of shield points round the hero that takes hits before its health does. When a hit breaks it, it
/// recharges in whole seconds of real time (not while paused) and, with the exploding modifier, bursts against
/// every enemy near the hero.
/// </summary>
public sealed class MagicShieldAbility : Ability
{
    public const string ExplosionParticle = "shieldExplosion";

    /// <summary>Shield points when full.</summary>
    public int maxShieldProtection = 50;
    /// <summary>Percent added to the table's points; raised by a modifier.</summary>
    public int maxShieldProtectionIncrease;
    public int currentShield;
    /// <summary>Seconds to recharge after breaking.</summary>
    public float cooldownTime = 25f;
    /// <summary>Set by a modifier: the breaking bubble bursts.</summary>
    public bool isExplosion;
    public float remainingCooldownTime;
    public bool shieldActive = true;
    public Routine? cooldownRoutine;
    public Component? routineRunner;
    public float explosionRadius = 10f;
    /// <summary>Burst damage per hero level.</summary>
    public int damage = 20;

    private readonly WaitForSecondsRealtime second = new(1f);
    private readonly List<Collider> found = new(32);
    private readonly List<Enemy> hit = new(32);

    private static HeroEffect? Bubble => PlayerEffects.instance?.shieldEffect;

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        routineRunner = host;
        if (IsDisabled) return;
        Bubble?.Play();
        Events.instance.PlayerTakeDamage += OnPlayerTakeDamage;
        shieldActive = true;
        currentShield = maxShieldProtection;
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        Bubble?.Stop();
        Events.instance.PlayerTakeDamage -= OnPlayerTakeDamage;
        StopCooldown();
    }

    public override void ResetData()
    {
        remainingCooldownTime = 0f;
        currentShield = 0;
        cooldownTime = 25f;
        shieldActive = true;
        maxShieldProtection = 50;
        maxShieldProtectionIncrease = 0;
        routineRunner = null;
        cooldownRoutine = null;
        isExplosion = false;
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        UpdateAbility((int)Row(row, "maxShieldProtection", maxShieldProtection), Row(row, "cooldownTime", cooldownTime));
    }

    /// <summary>Takes a level's points (plus the modifier's percent) and recharge time; the current points stay.</summary>
    public void UpdateAbility(int maxShieldProtection, float cooldownTime)
    {
        this.maxShieldProtection = maxShieldProtection + Mathx.RoundHalfEven(maxShieldProtection / 100f * maxShieldProtectionIncrease);
        this.cooldownTime = cooldownTime;
    }

    public override string GetDescription() =>
        Describe((int)NextRowValue("maxShieldProtection", maxShieldProtection), NextRowValue("cooldownTime", cooldownTime));

    public override void OnPause() => StopCooldown();

    public override void OnResume()
    {
        if (!isActive || shieldActive || cooldownRoutine != null || remainingCooldownTime <= 0f || routineRunner == null) return;
        cooldownRoutine = routineRunner.StartRoutine(ShieldCooldown());
    }

    /// <summary>A hit about to land on the hero: the shield takes what it can and passes the rest on.</summary>
    public void OnPlayerTakeDamage(int damage)
    {
        if (!shieldActive) return;
        var passed = 0;
        if (currentShield < damage)
        {
            passed = damage - currentShield;
            currentShield = 0;
            shieldActive = false;
            Bubble?.Stop();
            if (isExplosion) Explosion();
            if (routineRunner != null) cooldownRoutine = routineRunner.StartRoutine(ShieldCooldown());
        }
        else
        {
            currentShield -= damage;
        }
        var intake = PlayerHealth.instance;
        if (intake != null) intake.receivedDamage = passed;
    }

    /// <summary>The breaking bubble's burst: the hero's damage roll of <see cref="damage"/> × its level on every enemy near.</summary>
    public void Explosion()
    {
        var hero = Hero.instance;
        if (hero == null) return;
        var at = hero.transform.position;
        var level = PlayerLevel.instance != null ? PlayerLevel.instance.currentLevel : 1;
        Scene.Physics.OverlapSphere(at, explosionRadius, found, Layers.Mask(Layers.Enemy));
        hit.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            var enemy = found[i].GetComponent<Enemy>();
            if (enemy == null || enemy.healthManager.isDead || hit.Contains(enemy)) continue;
            hit.Add(enemy);
        }
        for (var i = 0; i < hit.Count; i++)
        {
            var (d, crit) = HeroDamageRoll.Calculate(damage * level, hit[i]);
            DealDamage(hit[i], d, crit, asAbility: false);
        }
        hit.Clear();
        found.Clear();
        ParticleSpawnSystem.instance?.PlayParticle(ExplosionParticle, new Vector3(at.X, 3f, at.Z), Vector3.Zero);
        Audio.SoundEffects.Play(Audio.Sfx.Shield);
    }

    private IEnumerator ShieldCooldown()
    {
        if (remainingCooldownTime == 0f) remainingCooldownTime = cooldownTime;
        while (remainingCooldownTime > 0f)
        {
            yield return second;
            remainingCooldownTime -= 1f;
        }
        shieldActive = true;
        currentShield = maxShieldProtection;
        Bubble?.Play();
        remainingCooldownTime = 0f;
        cooldownRoutine = null;
    }

    private void StopCooldown()
    {
        cooldownRoutine?.Stop();
        cooldownRoutine = null;
    }
}
