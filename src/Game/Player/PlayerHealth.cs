using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player.Seams;
using Duskfall.Game.World;

namespace Duskfall.Game.Player;

/// <summary>
/// The hero's damage intake and healing. Every hit goes through <see cref="TakeDamage"/> (block, night miss,
/// defence cut, then the hit points in the stat block); every heal through <see cref="AddHealth"/>.
/// </summary>
public sealed class PlayerHealth : PlayerCharacterHealth
{
    [ThreadStatic] public static PlayerHealth instance = null!;

    public Player player = null!;
    /// <summary>The health bar and its "current/max" text, for the heads-up display.</summary>
    public readonly BarReadout healthReadout = new();
    private readonly Ui.FractionTexts healthTexts = new("/");
    /// <summary>The hit being processed, after each cut so far.</summary>
    public int receivedDamage;

    private PlayerStats Stats => player.stats;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        var hub = Events.instance;
        hub.LevelRestarted += RestoreHealth;
        hub.HeartTriggered += OnHeartTriggered;
        hub.Revive += RestoreHealth;
    }

    protected override void Start() => RestoreHealth();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.LevelRestarted -= RestoreHealth;
        hub.HeartTriggered -= OnHeartTriggered;
        hub.Revive -= RestoreHealth;
    }

    /// <inheritdoc/>
    public override void TakeDamage(int damage, Enemy? enemy)
    {
        receivedDamage = damage;
        var s = Stats;
        var manager = GameManager.instance;
        if (manager == null || manager.State != GameState.Game || s.currentHealth < 1 || s.isInvulnerability) return;

        var random = scene.Random;
        if (random.Range(0, 101) <= s.blockChance)
        {
            Events.instance.PlayerBlock?.Invoke();
            return;
        }
        if (IsNight && random.Range(0, 101) <= s.missChance) return;

        var p = random.Range(s.defenceProcent - 40f, s.defenceProcent);
        var cut = Mathx.RoundHalfEven(p / 100f * receivedDamage);
        if (cut > 0) receivedDamage -= cut;

        // a projectile's hit (no enemy) is never reflected
        if (s.reflectDamage && enemy != null && enemy.healthManager != null)
            enemy.healthManager.TakeDamage(receivedDamage, player.transform, null, false, false);

        Events.instance.PlayerTakeDamage?.Invoke(receivedDamage);
        s.CurrentHealth = s.currentHealth - receivedDamage;
        if (s.currentHealth > 0)
        {
            UpdateHealthUI();
            return;
        }
        if (!s.isReviveGolem)
        {
            PlayerDead();
            UpdateHealthUI();
            return;
        }
        // the golem ability either heals the hero from the golem or ends the level itself; with nobody to
        // answer (the flag without the ability) the hero must not linger at no health
        var revive = Events.instance.GolemRevive;
        if (revive != null)
        {
            revive();
            return;
        }
        PlayerDead();
        UpdateHealthUI();
    }

    // no cycle counts as day
    private static bool IsNight => SunCycle.instance?.isDay == false;

    /// <summary>Ends the level as failed; the base attack hears the finish before the failure screen and the dead state hear the failure.</summary>
    public void PlayerDead()
    {
        var hub = Events.instance;
        hub.LevelFinished?.Invoke();
        hub.LevelFailed?.Invoke();
        isDead = true;
    }

    /// <summary>Heals by <paramref name="health"/> times the healing factor, capped at the maximum; reports what fitted.</summary>
    public void AddHealth(int health)
    {
        var s = Stats;
        if (health == 0 || s.currentHealth == s.maxHealth) return;
        var amount = Mathx.RoundHalfEven(s.allHealihgMultiplier * health);
        s.CurrentHealth = s.currentHealth + amount;
        if (s.currentHealth > s.maxHealth)
        {
            Events.instance.AddHealth?.Invoke(amount - (s.currentHealth - s.maxHealth));
            s.CurrentHealth = s.maxHealth;
        }
        else
        {
            Events.instance.AddHealth?.Invoke(amount);
        }
        UpdateHealthUI();
    }

    /// <summary>Full health and alive again.</summary>
    public void RestoreHealth()
    {
        Stats.CurrentHealth = Stats.maxHealth;
        isDead = false;
        UpdateHealthUI();
    }

    /// <summary>Heals by the life steal on enemy deaths; a modifier attaches it to <c>EnemyDestroyed</c> while active.</summary>
    public void OnEnemyDead(Enemy enemy) => AddHealth(Stats.enemyDeadLifeSteal);

    /// <summary>Heals from a heart: a rare one fills the bar, any other gives a fifth of the maximum.</summary>
    public void OnHeartTriggered(Heart heart) => AddHealth(HeartHeal(PickupValues.IsRareHeart(heart)));

    /// <summary>What a heart heals before the healing factor.</summary>
    public int HeartHeal(bool rare) => rare ? Stats.maxHealth : (int)(Stats.maxHealth * 0.2f);

    /// <summary>Writes the bar and its text.</summary>
    public void UpdateHealthUI()
    {
        var s = Stats;
        // a killing blow takes the hit points below zero; the readout stops at empty
        var shown = Math.Max(0, s.currentHealth);
        var fill = s.maxHealth > 0 ? Math.Clamp((float)shown / s.maxHealth, 0f, 1f) : 0f;
        // every hit shows a new value: the texts of one maximum are made together, when it changes
        healthTexts.Prime(s.maxHealth);
        healthReadout.Set(fill, healthTexts.Of(shown, s.maxHealth));
    }
}
