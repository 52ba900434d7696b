/*
 * Runs a repeating cycle in which a pooled vortex opens near the hero, gathers enemies and closes
 * again. Activate starts three routines on the host: one opens and closes the vortex, one strikes
 * the caught enemies, one drags them. They share enemiesInBlackHole, which the trigger events fill
 * and empty. Catching an ordinary enemy takes it out of the GameManager's moved list, so it must
 * leave through GiveBack, which puts it back. A pause stops the strike and drag routines, while
 * the cycle keeps running and discounts the paused time itself.
 */
using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.States;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Opens a vortex near the hero now and then: ordinary enemies caught in it leave the normal enemy movement, are
/// dragged to its centre and hurt every second; bosses are hurt but keep walking. It closes after a while and
/// opens again after a reload; both waits leave paused time out.
/// </summary>
public sealed class BlackHoleAbility : Ability
{
    public const string PoolTag = "blackHole";
    /// <summary>Fastest an enemy is dragged.</summary>
    public const float MaxPullSpeed = 15f;
    public const float SpawnHeight = 2f;
    public const float SearchRadius = 15f;
    public const int SearchAttempts = 50;
    public const int SearchRetries = 5;

    /// <summary>Layers whose colliders make a spot unusable.</summary>
    public int spawnCheckLayers;
    public float radius = 7f;
    public float damagePerSecond = 10f;
    /// <summary>Seconds the vortex stays open.</summary>
    public float activeTime = 10f;
    /// <summary>Seconds until it opens again.</summary>
    public float reloadTime = 10f;
    /// <summary>
    /// Acceleration towards the centre, the same at any distance: each physics step adds this times
    /// the step length to the enemy's velocity.
    /// </summary>
    public float pullStrength = 50f;
    public float damageMultiplier = 1f;
    public Routine? blackHoleSpawnRoutine;
    public Routine? pullToBlackHoleRoutine;
    public Routine? damageRoutine;
    /// <summary>The enemies caught now, each once.</summary>
    public readonly List<Enemy> enemiesInBlackHole = new(HordeCapacity);
    /// <summary>
    /// Still refers to the last vortex after it has closed, so code that needs an open one also
    /// tests activeSelfFlag.
    /// </summary>
    public BlackHole? blackHole;

    /// <summary>
    /// Copy of the caught enemies that a strike walks through; kept as a field so that a strike
    /// needs no new list.
    /// </summary>
    private readonly List<Enemy> struck = new(HordeCapacity);
    private readonly WaitForSeconds second = new(1f);
    private WaitWhile? whilePaused;

    private static bool IsPaused => GameManager.instance != null && GameManager.instance.isPause;

    /// <summary>
    /// The base call comes first because it shuts down a run still active, sets the host and
    /// applies the level's values. Its disabled check is repeated here, so that no routine or
    /// subscription starts while the base has left isActive false.
    /// </summary>
    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        enemiesInBlackHole.Clear();
        if (IsDisabled) return;
        blackHoleSpawnRoutine = host.StartRoutine(BlackHoleSpawn());
        damageRoutine = host.StartRoutine(DamageEnemiesInBlackHole());
        pullToBlackHoleRoutine = host.StartRoutine(PullEnemiesToBlackHole());
        Debug.Log("!!!activate");
        var hub = Events.instance;
        hub.BlackHoleTriggerEnter += OnBlackHoleTriggerEnter;
        hub.BlackHoleTriggerExit += OnBlackHoleTriggerExit;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.LevelFailed += OnLevelFailed;
    }

    /// <summary>
    /// DeleteAbilities calls this on owned abilities whether or not they are running, so each step
    /// must tolerate an inactive one: Stop accepts null, and removing a handler that was not added
    /// does nothing.
    /// </summary>
    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        DeactivateBlackHole();
        Debug.Log("!!!Deactivate");
        Stop(ref blackHoleSpawnRoutine);
        Stop(ref damageRoutine);
        Stop(ref pullToBlackHoleRoutine);
        var hub = Events.instance;
        hub.BlackHoleTriggerEnter -= OnBlackHoleTriggerEnter;
        hub.BlackHoleTriggerExit -= OnBlackHoleTriggerExit;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.LevelFailed -= OnLevelFailed;
    }

    public override void ResetData()
    {
        damageMultiplier = 1f;
        radius = 7f;
        damagePerSecond = 10f;
        activeTime = 10f;
        reloadTime = 10f;
        // Forgets the caught enemies without giving them back, so an open vortex has to be
        // released before this runs; Activate does that through Deactivate.
        enemiesInBlackHole.Clear();
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        // A field missing from the row keeps its current value. The open and reload times are not
        // taken from the row.
        UpdateStats(Row(row, "damage", damagePerSecond), Row(row, "radius", radius));
    }

    /// <summary>Takes a level's damage and radius; an open vortex widens at once.</summary>
    public void UpdateStats(float damage, float newRadius)
    {
        damagePerSecond = damage;
        radius = newRadius;
        if (blackHole != null && blackHole.gameObject.activeSelfFlag) blackHole.UpdateRadius(radius);
    }

    /// <summary>
    /// Index data.level is the row of the next level: at level 1 it reads index 1, the row of level
    /// 2. Where there is no such row, the current values are shown.
    /// </summary>
    public override string GetDescription() => Describe(NextRowValue("damage", damagePerSecond), NextRowValue("radius", radius));

    public override void OnPause()
    {
        // The opening and closing routine is left running, because InPhase does not count paused
        // time.
        Stop(ref damageRoutine);
        Stop(ref pullToBlackHoleRoutine);
        for (var i = 0; i < enemiesInBlackHole.Count; i++) enemiesInBlackHole[i].rb.constraints = EnemyConstraints.Frozen;
    }

    public override void OnResume()
    {
        for (var i = 0; i < enemiesInBlackHole.Count; i++) enemiesInBlackHole[i].rb.constraints = EnemyConstraints.Moving;
        var host = routineHost;
        if (host == null || !isActive) return;
        // Stop leaves null behind, which also counts as not running. The check keeps a resume
        // without a preceding pause from starting a second routine, which would double the damage
        // or the pull.
        if (damageRoutine is not { IsRunning: true }) damageRoutine = host.StartRoutine(DamageEnemiesInBlackHole());
        if (pullToBlackHoleRoutine is not { IsRunning: true }) pullToBlackHoleRoutine = host.StartRoutine(PullEnemiesToBlackHole());
    }

    /// <summary>Closes an open vortex and lets every caught enemy walk again.</summary>
    public void DeactivateBlackHole()
    {
        if (blackHole != null && blackHole.gameObject.activeSelfFlag) blackHole.gameObject.SetActive(false);
        Release();
    }

    /// <summary>
    /// Closes the vortex but leaves the routines alone; they end in Deactivate, which
    /// AbilitiesSystem calls on the same event unless abilities are disabled.
    /// </summary>
    public void OnLevelFailed() => DeactivateBlackHole();

    /// <summary>
    /// No GiveBack here: a destroyed enemy must not return to the moved list, and left in this one
    /// it would still be struck and dragged.
    /// </summary>
    public void OnEnemyDestroyed(Enemy enemy) => enemiesInBlackHole.Remove(enemy);

    public void OnBlackHoleTriggerEnter(Enemy enemy)
    {
        if (enemiesInBlackHole.Contains(enemy)) return;
        if (enemy is EnemyMoved moved && !IsBoss(enemy))
        {
            GameManager.instance?.movedEnemyes.Remove(moved);
            // one that stood still (idle, stunned) is dragged all the same
            if (!IsPaused) moved.rb.constraints = EnemyConstraints.Moving;
        }
        // Bosses join the list too, so they take the damage; the pull and GiveBack skip them. An
        // enemy caught during a pause keeps its constraints until OnResume sets them.
        enemiesInBlackHole.Add(enemy);
    }

    public void OnBlackHoleTriggerExit(Enemy enemy)
    {
        // An enemy that Release has already handed back is no longer listed, so a late exit event
        // does nothing.
        if (!enemiesInBlackHole.Remove(enemy)) return;
        GiveBack(enemy);
    }

    private IEnumerator BlackHoleSpawn()
    {
        whilePaused ??= new WaitWhile(() => IsPaused);
        while (true)
        {
            yield return whilePaused;
            var spot = GetSpawnPosition(SearchRadius, SearchAttempts, 0, SearchRetries);
            // When no spot is found or the pool yields no vortex, the cycle still waits through
            // both phases before trying again, 20 seconds of play at the default times.
            if (spot is { } at && PickupObjectPooler.instance?.Instantiate(PoolTag, at, Quaternion.Identity) is BlackHole hole)
            {
                blackHole = hole;
                hole.Initialize(radius);
                Audio.SoundEffects.Play(Audio.Sfx.BlackHole);
            }
            BeginPhase();
            while (InPhase(activeTime)) yield return null;
            if (blackHole != null && blackHole.gameObject.activeSelfFlag) blackHole.gameObject.SetActive(false);
            Release();
            BeginPhase();
            while (InPhase(reloadTime)) yield return null;
        }
    }

    // the open and reload phases count play time only; kept in fields so the cycle needs no nested routine
    private double phaseStart, phasePaused, pausedAt = -1;

    private void BeginPhase()
    {
        // Must run before the first InPhase of a phase, or the previous phase's start and paused
        // total would carry over. A pausedAt of -1 means no pause is being measured.
        phaseStart = Scene.Time.timeAsDouble;
        phasePaused = 0;
        pausedAt = -1;
    }

    private bool InPhase(float time)
    {
        var now = Scene.Time.timeAsDouble;
        if (IsPaused)
        {
            if (pausedAt < 0) pausedAt = now;
            return true;
        }
        if (pausedAt >= 0)
        {
            phasePaused += now - pausedAt;
            pausedAt = -1;
        }
        // With a phase of 10 seconds begun at 100 and a pause from 104 to 107, phasePaused is 3
        // and the phase ends at 113.
        return now - phaseStart - phasePaused < time;
    }

    /// <summary>Waits <paramref name="time"/> seconds of play, leaving out the time the game spends paused.</summary>
    public IEnumerator WaitWhileNotPaused(float time)
    {
        var start = Scene.Time.timeAsDouble;
        var pausedTotal = 0.0;
        while (Scene.Time.timeAsDouble - start - pausedTotal < time)
        {
            if (IsPaused)
            {
                var pausedAt = Scene.Time.timeAsDouble;
                while (IsPaused) yield return null;
                pausedTotal += Scene.Time.timeAsDouble - pausedAt;
                continue;
            }
            yield return null;
        }
    }

    private IEnumerator DamageEnemiesInBlackHole()
    {
        while (true)
        {
            struck.Clear();
            // A strike can kill, and OnEnemyDestroyed then removes the enemy from the caught list;
            // looping over that list directly would skip the next one.
            struck.AddRange(enemiesInBlackHole);
            var hit = Mathx.RoundHalfEven(damagePerSecond * damageMultiplier);
            for (var i = 0; i < struck.Count; i++)
            {
                var enemy = struck[i];
                var (d, crit) = CalculateDamage(hit, enemy);
                DealDamage(enemy, d, crit);
            }
            struck.Clear();
            // The wait follows the strike, so a routine started again by OnResume strikes at once.
            yield return second;
        }
    }

    private IEnumerator PullEnemiesToBlackHole()
    {
        while (true)
        {
            if (blackHole != null && blackHole.gameObject.activeSelfFlag)
            {
                var centre = blackHole.transform.position;
                var step = Scene.Time.fixedDeltaTime;
                for (var i = 0; i < enemiesInBlackHole.Count; i++)
                {
                    var enemy = enemiesInBlackHole[i];
                    if (IsBoss(enemy)) continue;
                    // the vortex floats above the ground; enemies are dragged along it
                    var to = centre - enemy.transform.position;
                    to.Y = 0f;
                    var length = to.Length();
                    // At the centre there is no direction to normalise; zero leaves the velocity
                    // as it is instead of dividing by zero.
                    var direction = length > 0.00001f ? to / length : Vector3.Zero;
                    var v = enemy.rb.velocity + direction * (pullStrength * step);
                    // The cap applies to the whole velocity, vertical part included. At the
                    // default strength a step of 0.02 seconds adds 1, so an enemy at rest reaches
                    // the cap of 15 after 15 steps.
                    if (v.Length() > MaxPullSpeed) v = Vector3.Normalize(v) * MaxPullSpeed;
                    enemy.rb.velocity = v;
                }
            }
            yield return Wait.FixedStep;
        }
    }

    /// <summary>A free spot near the hero at the vortex's height, searching wider after each failed pass; null when none is found.</summary>
    public Vector3? GetSpawnPosition(float currentRadius, int spawnAttempts, int retryCount, int maxRetries)
    {
        var hero = Hero.instance;
        var around = hero != null ? hero.transform.position : Vector3.Zero;
        // Starting from retryCount 0 with 5 retries, 5 − 0 + 1 = 6 passes are asked for: the first
        // one and its five retries.
        if (SpotSearch.TryFind(Scene, around, currentRadius, spawnAttempts, maxRetries - retryCount + 1, SpawnHeight, spawnCheckLayers, out var spot))
            return spot;
        Debug.LogError("Failed to find a safe spawn position after " + maxRetries + " retries!");
        return null;
    }

    private void Release()
    {
        for (var i = 0; i < enemiesInBlackHole.Count; i++) GiveBack(enemiesInBlackHole[i]);
        enemiesInBlackHole.Clear();
    }

    private static void GiveBack(Enemy enemy)
    {
        // Dead enemies stay out of the moved list, and bosses were not taken from it when caught.
        if (enemy is not EnemyMoved moved || IsBoss(enemy) || moved.healthManager.isDead) return;
        var moving = GameManager.instance?.movedEnemyes;
        // The Contains check keeps an enemy from being listed twice.
        if (moving != null && !moving.Contains(moved)) moving.Add(moved);
        // the states that hold a body still get it held again
        var machine = moved.stateMashine;
        if (machine.CurrentState == machine.IdleState || machine.CurrentState == machine.StunnedState)
            moved.rb.constraints = EnemyConstraints.Frozen;
    }

    private static bool IsBoss(Enemy enemy) => enemy is BossEnemy;

    private static void Stop(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }
}
