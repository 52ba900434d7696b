using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities.Effects;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Abilities;

/// <summary>Bolts from the sky on random enemies in view, a volley at a fixed rhythm; each may stun.</summary>
public sealed class LightningStrikeAbility : Ability
{
    public const string LevelDataNotFound = "Level data not found for level ";
    /// <summary>Strike effects kept ready; more strikes at once go without one.</summary>
    public const int EffectCount = 10;
    /// <summary>Seconds between two strikes of a volley.</summary>
    public const float StrikeGap = 0.1f;
    /// <summary>Where a bolt starts, from the struck point: high and behind, so the camera above sees it slant down.</summary>
    public static readonly Vector3 SkyOffset = new(1.5f, 9f, 6f);

    public int damage = 20;
    /// <summary>Builds one strike effect: a <see cref="LightningBolt"/>.</summary>
    public ObjectTemplate? lightningTemplate;
    /// <summary>Strikes per volley.</summary>
    public int maxLightningStrikes = 1;
    /// <summary>Seconds between volleys.</summary>
    public float timeBetweenStrikes = 1f;
    public float damageMultiplier = 1f;
    public readonly List<LightningBolt> lightnings = new(EffectCount);
    public Routine? lightingRoutine;

    private readonly WaitForSeconds betweenVolleys = new(1f);
    private readonly WaitForSeconds betweenStrikes = new(StrikeGap);

    public LightningStrikeAbility() => ResetData();

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        if (IsDisabled) return;
        lightingRoutine?.Stop();
        lightingRoutine = host.StartRoutine(LightningStrike());
        InitializeLightnings(host);
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        // the effects are kept switched off for the next activation rather than destroyed and built again
        for (var i = 0; i < lightnings.Count; i++)
            if (lightnings[i] != null) lightnings[i].gameObject.SetActive(false);
        lightingRoutine?.Stop();
        lightingRoutine = null;
    }

    public override void ResetData()
    {
        damage = 20;
        maxLightningStrikes = 1;
        timeBetweenStrikes = 1f;
        lightingRoutine = null;
        isStun = true;
        stunTime = 1f;
        stunProcent = 3f;
        damageMultiplier = 1f;
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row, LevelDataNotFound)) return;
        UpdateAbility((int)Row(row, "damage", damage), (int)Row(row, "maxStrikes", maxLightningStrikes));
    }

    public void UpdateAbility(int newDamage, int strikes)
    {
        damage = newDamage;
        maxLightningStrikes = strikes;
    }

    public override string GetDescription() => Describe((int)NextRowValue("maxStrikes", maxLightningStrikes), (int)NextRowValue("damage", damage));

    public override void ApplyEnemyDieEffect(Enemy enemy, bool isCritical) => enemy.dieFeedbacks.LightingDie();

    /// <summary>Builds the strike effects under <paramref name="host"/>, once; they start switched off.</summary>
    public void InitializeLightnings(Component host)
    {
        if (lightnings.Count >= EffectCount || lightningTemplate == null) return;
        while (lightnings.Count < EffectCount)
        {
            var obj = host.scene.Instantiate(lightningTemplate, Vector3.Zero, Quaternion.Identity, host.transform);
            obj.SetActive(false);
            var bolt = obj.GetComponent<LightningBolt>();
            if (bolt == null)
            {
                Debug.LogError("LightningStrikeAbility: the lightning template has no LightningBolt");
                return;
            }
            lightnings.Add(bolt);
        }
    }

    private IEnumerator LightningStrike()
    {
        betweenVolleys.seconds = timeBetweenStrikes;
        yield return betweenVolleys;
        while (true)
        {
            for (var i = 0; i < maxLightningStrikes; i++)
            {
                var inView = GameManager.instance?.enemyesInView;
                if (inView is { Count: > 0 })
                {
                    var enemy = inView[Scene.Random.Range(0, inView.Count)];
                    SetStun(enemy);
                    var (d, crit) = CalculateDamage(damage, enemy);
                    var at = enemy.transform.position;
                    DealDamage(enemy, Mathx.RoundHalfEven(damageMultiplier * d), crit);
                    PlayLightningStrike(at);
                    Audio.SoundEffects.Play(Audio.Sfx.Lightning);
                }
                yield return betweenStrikes;
            }
            betweenVolleys.seconds = timeBetweenStrikes;
            yield return betweenVolleys;
        }
    }

    /// <summary>Shows a strike at <paramref name="position"/> on a free effect; none when all are busy.</summary>
    public void PlayLightningStrike(Vector3 position)
    {
        var bolt = GetInactiveLightning();
        bolt?.Strike(position + SkyOffset, position + new Vector3(0f, 0.3f, 0f));
    }

    public LightningBolt? GetInactiveLightning()
    {
        for (var i = 0; i < lightnings.Count; i++)
            if (lightnings[i] != null && lightnings[i].IsIdle) return lightnings[i];
        return null;
    }

    public override void OnPause()
    {
        lightingRoutine?.Stop();
        lightingRoutine = null;
    }

    public override void OnResume()
    {
        if (lightingRoutine == null && routineHost != null) lightingRoutine = routineHost.StartRoutine(LightningStrike());
    }
}
