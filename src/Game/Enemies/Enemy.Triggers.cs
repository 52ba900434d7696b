using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies;

// Trigger routing: the tag of the volume that touched the enemy picks what happens. The tables are shared by
// every enemy, so a thousand copies cost no more than one.
public partial class Enemy
{
    /// <summary>The tag of the hero's and the minions' damage-receiving trigger.</summary>
    public const string EnemyDamageTriggerTag = "EnemyDamageTrigger";

    private static readonly Dictionary<string, Action<Enemy, Collider>> SharedEnterActions = new(StringComparer.Ordinal)
    {
        ["BaseAttack"] = static (e, _) => Events.instance.BaseAttackTriggerEnter?.Invoke(e),
        ["SharpFire"] = static (e, _) => Events.instance.EnemyFireTriggerEnter?.Invoke(e),
        ["RotateAttack"] = static (e, _) => Events.instance.EnemyRotateAttackTriggerEnter?.Invoke(e),
        [EnemyDamageTriggerTag] = static (e, c) => e.OnCharacterEntered(c),
        ["Minion"] = static (e, c) => Events.instance.EnemyMinionTriggerEnter?.Invoke(e, c),
        ["MinionAttack"] = static (e, c) =>
        {
            Events.instance.MinionAttackEnter?.Invoke(e, c);
            e.moveTarget = c.transform.parent;
        },
        ["RegenerateTrigger"] = static (e, c) => Events.instance.RegenerateTriggerEnter?.Invoke(e, c),
        ["MeteoritCrater"] = static (e, c) => Events.instance.MeteoritTriggerEnter?.Invoke(e, c),
        ["SwordWave"] = static (e, _) => Events.instance.SwordWaveTriggerEnter?.Invoke(e),
        ["BlackHole"] = static (e, _) => Events.instance.BlackHoleTriggerEnter?.Invoke(e),
    };

    private static readonly Dictionary<string, Action<Enemy, Collider>> SharedExitActions = new(StringComparer.Ordinal)
    {
        ["BaseAttack"] = static (e, _) => Events.instance.BaseAttackTriggerExit?.Invoke(e),
        ["SharpFire"] = static (e, _) => Events.instance.EnemyFireTriggerExit?.Invoke(e),
        ["RotateAttack"] = static (e, _) => Events.instance.EnemyRotateAttackTriggerExit?.Invoke(e),
        [EnemyDamageTriggerTag] = static (e, c) => e.OnCharacterLeft(c),
        ["Minion"] = static (e, c) => Events.instance.EnemyMinionTriggerExit?.Invoke(e, c),
        ["MinionAttack"] = static (e, c) =>
        {
            Events.instance.MinionAttackExit?.Invoke(e, c);
            e.SetClosestMoveTarget();
        },
        ["RegenerateTrigger"] = static (e, c) => Events.instance.RegenerateTriggerExit?.Invoke(e, c),
        ["MeteoritCrater"] = static (e, c) => Events.instance.MeteoritTriggerExit?.Invoke(e, c),
        ["SwordWave"] = static (e, _) => Events.instance.SwordWaveTriggerExit?.Invoke(e),
        ["BlackHole"] = static (e, _) => Events.instance.BlackHoleTriggerExit?.Invoke(e),
    };

    /// <summary>Collider tag to what happens when such a volume starts touching the enemy.</summary>
    public IReadOnlyDictionary<string, Action<Enemy, Collider>> tagEnterActions = SharedEnterActions;
    /// <summary>Collider tag to what happens when such a volume stops touching the enemy.</summary>
    public IReadOnlyDictionary<string, Action<Enemy, Collider>> tagExitActions = SharedExitActions;

    protected override void OnTriggerEnter(Collider other)
    {
        if (healthManager == null || healthManager.isDead) return;
        if (tagEnterActions.TryGetValue(other.gameObject.tag, out var action)) action(this, other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (healthManager == null || healthManager.isDead) return;
        if (tagExitActions.TryGetValue(other.gameObject.tag, out var action)) action(this, other);
    }

    /// <summary>A character's damage trigger started touching the enemy.</summary>
    public void OnCharacterEntered(Collider trigger)
    {
        if (!playersInCollider.Contains(trigger)) playersInCollider.Add(trigger);
        SetNewAttackTarget();
    }

    /// <summary>A character's damage trigger stopped touching the enemy.</summary>
    public void OnCharacterLeft(Collider trigger)
    {
        if (!playersInCollider.Remove(trigger)) return;
        if (attackTarget == trigger) attackTarget = null;
        SetNewAttackTarget();
    }
}
