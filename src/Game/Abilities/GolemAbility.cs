using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Summons one stone golem beside the hero, summons it again a while after it falls, and lets it give its life
/// to save a hero about to die when the hero has the golem's revival.
/// </summary>
public sealed class GolemAbility : Ability
{
    public const string SpawnFailed = "Failed to spawn golem in a safe place after multiple attempts!";

    public ObjectTemplate? golemTemplate;
    public int golemHealth = 400;
    public int golemDamage = 20;
    /// <summary>Seconds from a fall to the next golem.</summary>
    public float newMinionDelay = 12f;
    /// <summary>Percent added to the golem's health; raised by a modifier.</summary>
    public int golemHealthIncreaseProcent;
    public int spawnCheckLayers;
    public float spawnDistance = 20f;
    public int spawnAttempts = 100;
    public Golem? golem;
    public Routine? spawnGolemRoutine;
    /// <summary>Golems that fell or were dismissed, summoned again rather than built anew.</summary>
    public readonly MinionPool golemPool = new();

    /// <summary>The golem's hit points with the modifier's percent.</summary>
    public int GolemHealth => golemHealth + Mathx.RoundHalfEven(golemHealthIncreaseProcent / 100f * golemHealth);

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        if (IsDisabled) return;
        var hub = Events.instance;
        hub.MinionDestroyed += OnMinionDestroyed;
        hub.LevelFailed += OnLevelFailed;
        hub.GolemRevive += OnGolemRevive;
        SpawnGolem();
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        var hub = Events.instance;
        hub.MinionDestroyed -= OnMinionDestroyed;
        hub.LevelFailed -= OnLevelFailed;
        hub.GolemRevive -= OnGolemRevive;
        // a timer left running would bring a golem back for an ability that is gone
        StopTimer();
        if (golem != null && !golem.gameObject.isDestroyed) golem.Health.DestroyWithParticles();
        golem = null;
    }

    public override void ResetData()
    {
        golem = null;
        golemHealth = 400;
        golemDamage = 20;
        newMinionDelay = 15f;
        golemHealthIncreaseProcent = 0;
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        UpdateAbility((int)Row(row, "health", golemHealth), (int)Row(row, "damage", golemDamage));
    }

    public void UpdateAbility(int health, int damage)
    {
        golemHealth = health;
        golemDamage = damage;
        UpdateGolem();
    }

    /// <summary>Gives a living golem the current numbers.</summary>
    public void UpdateGolem()
    {
        if (golem != null && !golem.gameObject.isDestroyed) MinionSummons.Refresh(golem, GolemHealth, golemDamage, this);
    }

    public override string GetDescription() => Describe((int)NextRowValue("health", golemHealth), (int)NextRowValue("damage", golemDamage));

    public override void OnPause() { }

    public override void OnResume() { }

    public void SetCollect(bool isCollect)
    {
        if (golem != null) golem.collectCollider?.SetActive(isCollect);
    }

    /// <summary>The hero would die: a living golem gives its life for it, otherwise the level is lost.</summary>
    public void OnGolemRevive()
    {
        if (golem != null && !golem.IsDead && !golem.gameObject.isDestroyed)
        {
            golem.DestroyRevivePlayer();
            return;
        }
        var health = PlayerHealth.instance;
        if (health == null) return;
        health.PlayerDead();
        health.UpdateHealthUI();
    }

    public void OnLevelFailed() => StopTimer();

    public void OnMinionDestroyed(Minion minion)
    {
        if (minion != golem || GameManager.instance == null || GameManager.instance.State != GameState.Game) return;
        golem = null;
        StopTimer();
        if (routineHost != null) spawnGolemRoutine = routineHost.StartRoutine(SpawnGolemDelay());
    }

    /// <summary>Summons the golem at a free spot near the hero; logs and summons nothing when there is none.</summary>
    public void SpawnGolem()
    {
        if (!MinionSummons.TryFindSpot(Scene, spawnDistance, spawnAttempts, spawnCheckLayers, out var spot))
        {
            Debug.LogError(SpawnFailed);
            return;
        }
        golem = MinionSummons.Summon(Scene, golemTemplate, golemPool, spot, GolemHealth, golemDamage, this) as Golem;
    }

    private IEnumerator SpawnGolemDelay()
    {
        yield return new WaitForSeconds(newMinionDelay);
        spawnGolemRoutine = null;
        SpawnGolem();
    }

    private void StopTimer()
    {
        spawnGolemRoutine?.Stop();
        spawnGolemRoutine = null;
    }
}
