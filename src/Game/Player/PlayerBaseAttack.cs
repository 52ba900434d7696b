using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player.Effects;
using Duskfall.Game.Player.Seams;

namespace Duskfall.Game.Player;

/// <summary>
/// The hero's automatic attack: it keeps the enemies inside the attack range in order of entry, puts the hero
/// into its attack state while any are there, and at each hit frame of the attack animation strikes all of them.
/// It also owns the hero's damage roll, which other hero-side hits share.
/// </summary>
public sealed class PlayerBaseAttack : Component, IBaseAttack
{
    /// <summary>Key of the pooled effect each sword-wave strike plays.</summary>
    public const string SwordWaveParticle = "swordWave";

    [ThreadStatic] public static PlayerBaseAttack instance = null!;

    public Player player = null!;
    /// <summary>The rotating-blade ability that replaces this attack; only kept for reference.</summary>
    public Ability? rotateAttack;
    /// <summary>Modifiers that may be offered only while this attack is on.</summary>
    public Modifier[] abilityModifiers = [];
    /// <summary>Stun rolls are made; set from the first enable on.</summary>
    public bool isStun;
    /// <summary>Enemies are in range and strikes land.</summary>
    public bool isAttack;
    /// <summary>The enemies in range, in order of entry, each once.</summary>
    public readonly List<Enemy> enemiesInRange = new(32);

    // the strike walks a copy: a kill takes its enemy out of the range list mid-strike
    private readonly List<Enemy> struck = new(32);

    private PlayerStats Stats => player.stats;

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.BaseAttackTriggerEnter += OnBaseTriggerEnter;
        hub.BaseAttackTriggerExit += OnBaseTriggerExit;
        hub.SwordWaveTriggerEnter += OnSwordWaveTriggerEnter;
        hub.SwordWaveTriggerExit += OnSwordWaveTriggerExit;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelSpawnRequested += OnLevelSpawnRequested;
        hub.LevelFinished += OnLevelFinished;
        hub.Revive += OnRevive;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.BaseAttackTriggerEnter -= OnBaseTriggerEnter;
        hub.BaseAttackTriggerExit -= OnBaseTriggerExit;
        hub.SwordWaveTriggerEnter -= OnSwordWaveTriggerEnter;
        hub.SwordWaveTriggerExit -= OnSwordWaveTriggerExit;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelSpawnRequested -= OnLevelSpawnRequested;
        hub.LevelFinished -= OnLevelFinished;
        hub.Revive -= OnRevive;
        if (instance == this) instance = null!;
    }

    /// <summary>
    /// The hero's damage roll on <paramref name="enemy"/>: critical when a draw from 0 to 100 is at most the
    /// critical chance, or always on a stunned enemy with <c>allStunAttackIsCritical</c>; then the size and damage
    /// factors, and the critical strength on a critical hit, rounded half to even.
    /// </summary>
    public (int damage, bool isCritical) CalculateDamage(int damage, Enemy enemy)
    {
        var s = Stats;
        var isCritical = s.allStunAttackIsCritical && enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun)
            || scene.Random.Range(0, 101) <= s.criticalStrikeChance;
        var hit = isCritical
            ? s.allDamageMultiplier * (s.criticalStrikeStrength / 100f * damage * s.attackBigMultiplier)
            : s.allDamageMultiplier * (float)(damage * s.attackBigMultiplier);
        return (Mathx.RoundHalfEven(hit), isCritical);
    }

    /// <summary>One strike on every enemy in range when it starts; the attack animation's hit frame calls it.</summary>
    public void AttackEnemy()
    {
        if (!isAttack) return;
        var s = Stats;
        if (s.isSwordWave) PlaySwordWave(s);
        struck.Clear();
        for (var i = 0; i < enemiesInRange.Count; i++) struck.Add(enemiesInRange[i]);
        var heroTransform = player.transform;
        for (var i = 0; i < struck.Count; i++)
        {
            var enemy = struck[i];
            SetStun(enemy);
            var (damage, isCritical) = CalculateDamage(s.damage, enemy);
            var final = Mathx.RoundHalfEven(s.baseAttackDamageModifier * damage);
            if (s.baseAttackLifeSteal > 0) PlayerHealth.instance?.AddHealth(s.baseAttackLifeSteal);
            enemy.healthManager.TakeDamage(final, heroTransform, null, isCritical, false);
        }
        struck.Clear();
    }

    /// <summary>The stun roll of one strike on one enemy.</summary>
    public void SetStun(Enemy enemy)
    {
        if (!isStun) return;
        var s = Stats;
        if (scene.Random.value < s.baseAttacckStunProcent / 100f)
            enemy.conditionManager.AddCondition(EnemyConditionType.Stun, s.baseAttackStunTime);
    }

    /// <summary>Switches the attack on with an empty range, unless the rotating blades have taken its place.</summary>
    public void Enable()
    {
        Debug.Log("Enabled");
        if (player.IsRotateAttack) return;
        isStun = true;
        isAttack = false;
        enemiesInRange.Clear();
        player.baseAttackCollider.enabled = true;
        if (Stats.isSwordWave) PlayerEffects.instance?.SwordWaveEnable();
        OnBaseAttackEnabled();
    }

    /// <summary>Switches the attack off and sends the hero back to walking.</summary>
    public void Disable()
    {
        if (Stats.isSwordWave) PlayerEffects.instance?.SwordWaveDisable();
        player.baseAttackCollider.enabled = false;
        enemiesInRange.Clear();
        player.animator.SetBool("isAttack", false);
        isAttack = false;
        OnBaseAttackDisabled();
        var machine = player.stateMashine;
        machine.ChangeState(machine.MoveState);
    }

    public void OnBaseTriggerEnter(Enemy enemy) => Enter(enemy);

    public void OnBaseTriggerExit(Enemy enemy) => Leave(enemy);

    public void OnSwordWaveTriggerEnter(Enemy enemy) => Enter(enemy);

    public void OnSwordWaveTriggerExit(Enemy enemy) => Leave(enemy);

    public void OnEnemyDestroyed(Enemy enemy) => Leave(enemy);

    public void OnLevelStarted() => Enable();

    public void OnLevelFinished() => Disable();

    public void OnRevive() => Enable();

    public void OnLevelSpawnRequested(CustomLevel level) => enemiesInRange.Clear();

    private void Enter(Enemy enemy)
    {
        var game = GameManager.instance;
        if (game == null || game.State != GameState.Game || enemiesInRange.Contains(enemy)) return;
        enemiesInRange.Add(enemy);
        isAttack = true;
        var machine = player.stateMashine;
        machine.ChangeState(machine.BaseAttackState);
    }

    private void Leave(Enemy enemy)
    {
        if (!enemiesInRange.Remove(enemy) || enemiesInRange.Count > 0) return;
        isAttack = false;
        var machine = player.stateMashine;
        machine.ChangeState(machine.MoveState);
    }

    // two units ahead at a height that follows the facing, laid flat and turned with the hero
    private void PlaySwordWave(PlayerStats s)
    {
        var effects = ParticleSpawnSystem.instance;
        if (effects == null) return;
        var t = player.transform;
        var forward = t.forward;
        var at = t.position + forward * 2f;
        var position = new Vector3(at.X, 1f + 2f * forward.Y, at.Z);
        var heading = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        var turn = Rotations.Euler(-90f, heading - 180f, 0f);
        effects.PlayParticle(SwordWaveParticle, position, turn, new Vector3(4f * s.attackBigMultiplier));
    }

    // the attack's own modifiers may be offered only while it is on
    private void OnBaseAttackEnabled() => ModifiersSystem.instance?.OnBaseAttackEnabled(this);

    private void OnBaseAttackDisabled() => ModifiersSystem.instance?.OnBaseAttackDisabled(this);
}
