using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

// The shock-wave lift: the hero's landing wave and the golem's stomp throw the model up and down, then hurt.
public partial class Enemy
{
    public const float LiftHeight = 0.7f;
    /// <summary>Seconds of the way up, and again of the way down.</summary>
    public const float LiftPhaseSeconds = 0.1f;
    /// <summary>Delay of the hero's wave per unit of distance: it rolls outward.</summary>
    public const float JumpWaveDelayPerUnit = 0.015f;
    public const float GolemWaveDelayPerUnit = 0.01f;
    /// <summary>A stomp hurts with this share of the golem's blow (whole-number division).</summary>
    public const int GolemWaveDamageDivisor = 6;

    /// <summary>The hero landed with a shock wave.</summary>
    public void OnPlayerJumpWave()
    {
        var hero = Player.Player.instance;
        if (!listensToJumpWave || hero == null || PlayerStats.instance == null) return;
        StartLift(Vector3.Distance(hero.transform.position, transform.position) * JumpWaveDelayPerUnit, PlayerStats.instance.jumpWaveDamage, hero.transform);
    }

    /// <summary>A golem stomped.</summary>
    public void OnGolemAttack(Golem golem)
    {
        if (!listensToGolemWave || golem == null) return;
        StartLift(Vector3.Distance(golem.transform.position, transform.position) * GolemWaveDelayPerUnit, golem.stats.damage / GolemWaveDamageDivisor, golem.transform);
    }

    private void StartLift(float delay, int damage, Transform damager)
    {
        if (healthManager.isDead || !gameObject.activeInHierarchy) return;
        StartRoutine(Lift(delay, damage, damager));
    }

    private IEnumerator Lift(float delay, int damage, Transform damager)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (healthManager.isDead) yield break;
        var model = enemyModel;
        var start = model.localPosition;
        var top = start + new Vector3(0f, LiftHeight, 0f);
        var step = scene.Time.fixedDeltaTime / LiftPhaseSeconds;
        for (var t = 0f; t < 1f;)
        {
            t += step;
            model.localPosition = Vector3.Lerp(start, top, Mathx.Clamp01(t));
            yield return Wait.FixedStep;
        }
        for (var t = 0f; t < 1f;)
        {
            t += step;
            model.localPosition = Vector3.Lerp(top, start, Mathx.Clamp01(t));
            yield return Wait.FixedStep;
        }
        model.localPosition = start;
        healthManager.TakeDamage(damage, damager, null, false, false);
    }
}
