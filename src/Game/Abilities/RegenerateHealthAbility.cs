using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Heals the hero at a steady rhythm of real time, by the amount of its level. With its modifiers the hero's aura
/// also heals the minions standing in it, hurts the enemies in it and slows them while they stay.
/// </summary>
public sealed class RegenerateHealthAbility : Ability
{
    /// <summary>Health restored per tick, by ability level − 1; read from the table's "regenerateProcent" column.</summary>
    public int[] regenerateProcent = [];
    /// <summary>Seconds between ticks.</summary>
    public float time = 2f;
    public readonly List<Minion> minions = new(8);
    /// <summary>The enemies in the aura, each once.</summary>
    public readonly List<Enemy> enemyes = new(32);
    public bool isMinionRegen;
    public bool isRegenDamage;
    public bool isSlowdown;
    public int slowdownProcent;
    public Routine? regenerateRoutine;
    public Component? routineRunner;

    // the speed each enemy of the list had when it came in, so leaving gives it back exactly
    private readonly List<float> speedBefore = new(32);
    private readonly List<Enemy> struck = new(32);
    private WaitForSecondsRealtime? tick;

    /// <summary>Ticks so far.</summary>
    public int tickCount { get; private set; }

    /// <summary>Reads the per-level heal amounts from the data file.</summary>
    public void ReadTable()
    {
        if (regenerateProcent.Length == definition.levels.Count) return;
        var levels = definition.levels;
        regenerateProcent = new int[levels.Count];
        for (var i = 0; i < levels.Count; i++)
            regenerateProcent[i] = levels[i] != null && levels[i].TryGetValue("regenerateProcent", out var v) ? (int)v : 0;
    }

    public override void Activate(Component host, bool isResetData)
    {
        ReadTable();
        base.Activate(host, isResetData);
        routineRunner = host;
        if (IsDisabled) return;
        regenerateRoutine = host.StartRoutine(RegenerateHealth());
        var hub = Events.instance;
        hub.RegenerateTriggerMinionEnter += OnRegenerateTriggerMinionEnter;
        hub.RegenerateTriggerMinionExit += OnRegenerateTriggerMinionExit;
        hub.RegenerateTriggerEnter += OnRegenerateTriggerEnemyEnter;
        hub.RegenerateTriggerExit += OnRegenerateTriggerEnemyExit;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.LevelSpawnRequested += OnLevelSpawnRequested;
        PlayerEffects.instance?.RegenerateEffectEnable();
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        StopTicking();
        var hub = Events.instance;
        hub.RegenerateTriggerMinionEnter -= OnRegenerateTriggerMinionEnter;
        hub.RegenerateTriggerMinionExit -= OnRegenerateTriggerMinionExit;
        hub.RegenerateTriggerEnter -= OnRegenerateTriggerEnemyEnter;
        hub.RegenerateTriggerExit -= OnRegenerateTriggerEnemyExit;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.LevelSpawnRequested -= OnLevelSpawnRequested;
        PlayerEffects.instance?.RegenerateEffectDisable();
        ClearAura();
    }

    public override void ResetData()
    {
        routineRunner = null;
        regenerateRoutine = null;
        time = 2f;
        isMinionRegen = false;
        isRegenDamage = false;
        slowdownProcent = 0;
        ClearAura();
    }

    /// <summary>The amounts come from the table at each tick; nothing to apply.</summary>
    public override void Upgrade(int level) { }

    public override string GetDescription()
    {
        ReadTable();
        return Describe(AmountAt(data.level + 1), time);
    }

    public override void OnPause() => StopTicking();

    public override void OnResume()
    {
        if (!isActive || routineRunner == null || regenerateRoutine is { IsRunning: true }) return;
        regenerateRoutine = routineRunner.StartRoutine(RegenerateHealth());
    }

    /// <summary>The heal of a tick at <paramref name="level"/>; 0 below level 1 or past the table.</summary>
    public int AmountAt(int level)
    {
        ReadTable();
        return level >= 1 && level <= regenerateProcent.Length ? regenerateProcent[level - 1] : 0;
    }

    /// <summary>One tick: the hero, then the minions in the aura, then the enemies in it.</summary>
    public void RegenPlayerHealth()
    {
        tickCount++;
        var level = data.level;
        if (level < 1) return;
        var amount = AmountAt(level);
        PlayerHealth.instance?.AddHealth(amount);
        if (isMinionRegen)
            for (var i = 0; i < minions.Count; i++)
                if (!minions[i].gameObject.isDestroyed) minions[i].Health.RegenerateHealth(amount);
        if (isRegenDamage && enemyes.Count > 0) Attack();
    }

    /// <summary>Hurts every enemy in the aura by the heal amount times the healing factor, with the hero's roll.</summary>
    public void Attack()
    {
        var stats = PlayerStats.instance;
        var factor = stats != null ? stats.allHealihgMultiplier : 1f;
        var hit = Mathx.RoundHalfEven(factor * AmountAt(data.level));
        struck.Clear();
        struck.AddRange(enemyes);
        for (var i = 0; i < struck.Count; i++)
        {
            var (d, crit) = CalculateDamage(hit, struck[i]);
            DealDamage(struck[i], d, crit);
        }
        struck.Clear();
    }

    public void OnRegenerateTriggerEnemyEnter(Enemy enemy, Collider collider)
    {
        if (enemyes.Contains(enemy)) return;
        enemyes.Add(enemy);
        speedBefore.Add(enemy.stats.speed);
        if (isSlowdown) enemy.stats.speed -= enemy.stats.speed * slowdownProcent / 100f;
    }

    public void OnRegenerateTriggerEnemyExit(Enemy enemy, Collider collider)
    {
        var i = enemyes.IndexOf(enemy);
        if (i < 0) return;
        if (isSlowdown) enemy.stats.speed = speedBefore[i];
        RemoveAt(i);
    }

    // a new spawn resets the speed anyway
    public void OnEnemyDestroyed(Enemy enemy)
    {
        var i = enemyes.IndexOf(enemy);
        if (i >= 0) RemoveAt(i);
    }

    public void OnRegenerateTriggerMinionEnter(Minion minion)
    {
        if (!isMinionRegen || minions.Contains(minion)) return;
        minions.Add(minion);
        minion.effects.RegenerateEffectEnable();
    }

    public void OnRegenerateTriggerMinionExit(Minion minion)
    {
        if (!isMinionRegen || !minions.Remove(minion)) return;
        minion.effects.RegenerateEffectDisable();
    }

    public void OnLevelSpawnRequested(CustomLevel level) => ClearAura();

    private IEnumerator RegenerateHealth()
    {
        tick ??= new WaitForSecondsRealtime(time);
        while (true)
        {
            tick.seconds = time;
            yield return tick;
            RegenPlayerHealth();
        }
    }

    private void RemoveAt(int i)
    {
        enemyes.RemoveAt(i);
        speedBefore.RemoveAt(i);
    }

    // enemies still slowed get their speed back when the aura goes
    private void ClearAura()
    {
        if (isSlowdown)
            for (var i = 0; i < enemyes.Count; i++)
                if (!enemyes[i].healthManager.isDead) enemyes[i].stats.speed = speedBefore[i];
        enemyes.Clear();
        speedBefore.Clear();
        minions.Clear();
    }

    private void StopTicking()
    {
        regenerateRoutine?.Stop();
        regenerateRoutine = null;
    }
}
