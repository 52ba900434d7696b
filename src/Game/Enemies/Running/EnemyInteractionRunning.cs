using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.World;

namespace Duskfall.Game.Enemies.Running;

/// <summary>
/// The fleeing thief's partner: it counts as touched when a character's damage trigger first meets the thief,
/// and it answers every hit. The first hit wakes the thief (afraid for good, a live enemy, one more orc
/// about); any hit may, two times in a thousand, turn it on the hero; and every hit spills loot from its sack.
/// </summary>
public sealed class EnemyInteractionRunning : InteractionObject
{
    /// <summary>Seconds of the fear the first hit starts: for the rest of its run.</summary>
    public const float FearSeconds = 999f;
    /// <summary>Of a thousand hits, how many (at most this draw) turn the thief on the hero.</summary>
    public const int AttackDraw = 1;

    public EnemyRunning enemy = null!;
    /// <summary>The sack: it drops loot at every hit.</summary>
    public DropController? dropController;
    /// <summary>Woken by its first hit.</summary>
    public bool isActivated { get; private set; }
    /// <summary>Turned on the hero.</summary>
    public bool isAttacking { get; private set; }
    /// <summary>Counted among the game manager's active orcs.</summary>
    private bool countedOrc;

    // the thief's own reset on hand-out clears the touch
    public override InteractionReuse Reuse => InteractionReuse.Spent;

    protected override void Awake() => enemy.healthManager.enemyTakeDamage += OnHit;

    protected override void OnDestroy() => enemy.healthManager.enemyTakeDamage -= OnHit;

    /// <summary>Fresh from the pool: untouched, asleep and not attacking.</summary>
    public void ResetInteraction()
    {
        isTriggered = false;
        isActivated = false;
        isAttacking = false;
        countedOrc = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered || enemy.healthManager.isDead || !other.gameObject.CompareTag(Enemy.EnemyDamageTriggerTag)) return;
        isTriggered = true;
        Events.instance.InteractionObjectTriggered?.Invoke(this);
    }

    private void OnHit()
    {
        if (!isActivated) Activate();
        if (!isAttacking && !enemy.healthManager.isDead && scene.Random.Range(0, 1000) <= AttackDraw
            && !enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun))
            TurnOnHero();
        dropController?.DropItems();
    }

    private void Activate()
    {
        isActivated = true;
        enemy.conditionManager.AddCondition(EnemyConditionType.Fear, FearSeconds);
        Events.instance.EnemySpawned?.Invoke(enemy);
        Audio.MusicManager.instance?.StartOrcMusic();
        var game = GameManager.instance;
        if (game != null)
        {
            game.activeOrcs++;
            countedOrc = true;
        }
    }

    private void TurnOnHero()
    {
        Debug.Log("StartAttack");
        enemy.conditionManager.RemoveConditionManually(EnemyConditionType.Fear);
        enemy.moveTarget = Player.Player.instance?.transform;
        enemy.stateMashine.ChangeState(enemy.stateMashine.MoveToTargetState);
        enemy.StartRetargeting();
        isAttacking = true;
    }

    internal void OnRunnerDestroyed() => ReleaseOrc();

    internal void OnRunnerDisabled() => ReleaseOrc();

    private void ReleaseOrc()
    {
        if (!countedOrc) return;
        countedOrc = false;
        var game = GameManager.instance;
        if (game != null && game.activeOrcs > 0) game.activeOrcs--;
        Audio.MusicManager.instance?.StopOcrMusic();
    }
}
