using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Player.Effects;

/// <summary>
/// The hero's lasting effects that abilities and modifiers switch on and off, and the sword-wave volume that
/// takes the place of the base-attack range while the sword wave is on.
/// </summary>
public sealed class PlayerEffects : Component
{
    [ThreadStatic] public static PlayerEffects instance = null!;

    public HeroEffect conusFireEffect = null!;
    public HeroEffect baseAttackEffect = null!;
    public HeroEffect regenerateParticles = null!;
    public HeroEffect shieldEffect = null!;
    public HeroEffect invulnerabilityEffect = null!;
    /// <summary>The sword-wave volume (tag "SwordWave"); off unless the sword wave is on.</summary>
    public GameObject swordWaveCollider = null!;
    /// <summary>Played and stopped by the rotating blades.</summary>
    public FeedbackSequence baseAttackFeedback = new();
    /// <summary>Reach of the rotating blades.</summary>
    public float sphereRadius = 4f;
    /// <summary>The hero, whose base-attack range the sword wave replaces.</summary>
    public Player player = null!;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>The rotating blades' reach: the blade effect grows with it.</summary>
    public void UpdateSwordAttack(float radius)
    {
        sphereRadius = radius;
        baseAttackEffect.transform.localScale = new Vector3(radius / 5f, radius / 5f, transform.localScale.Z);
    }

    public void UpdateConusFire(float scale) => conusFireEffect.transform.localScale = new Vector3(scale);

    public void RegenerateEffectEnable() => regenerateParticles.Play();

    public void RegenerateEffectDisable() => regenerateParticles.Stop();

    public void InvulnerabilityEnable() => invulnerabilityEffect.Play();

    public void InvulnerabilityDisable() => invulnerabilityEffect.Stop();

    /// <summary>The sword-wave volume on, the base-attack range off.</summary>
    public void SwordWaveEnable()
    {
        swordWaveCollider.SetActive(true);
        player.baseAttackCollider.enabled = false;
    }

    /// <summary>The sword-wave volume off, the base-attack range on.</summary>
    public void SwordWaveDisable()
    {
        swordWaveCollider.SetActive(false);
        player.baseAttackCollider.enabled = true;
    }
}
