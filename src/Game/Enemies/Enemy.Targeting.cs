using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

// What to walk to and what to attack. Both compare squared distances; the earliest of equals wins.
public partial class Enemy
{
    /// <summary>Walks to the closest character of the game manager's targets, unless it is attacking one.</summary>
    public void SetClosestMoveTarget()
    {
        if (attackTarget != null) return;
        var game = GameManager.instance;
        if (game == null)
        {
            moveTarget = null;
            return;
        }
        var targets = game.playerTargets;
        var at = transform.position;
        Transform? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t == null || t.gameObject.isDestroyed) continue;
            var d = Vector3.DistanceSquared(t.position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        moveTarget = best;
    }

    /// <summary>Attacks the nearest character touching it, keeps attacking it while it stays, and walks on when none is left.</summary>
    public virtual void SetNewAttackTarget()
    {
        if (playersInCollider.Count == 0)
        {
            damageManager.StopAttack();
            moveTarget = null;
            SetClosestMoveTarget();
            return;
        }
        if (attackTarget != null) return;

        var first = playersInCollider[0];
        if (first == null || first.gameObject.isDestroyed) return;
        var at = transform.position;
        var best = first;
        var bestDistance = Vector3.DistanceSquared(first.transform.position, at);
        for (var i = 1; i < playersInCollider.Count; i++)
        {
            var c = playersInCollider[i];
            if (c == null || c.gameObject.isDestroyed) continue;
            var d = Vector3.DistanceSquared(c.transform.position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        var game = GameManager.instance;
        if (game == null || !game.playerCharacters.TryGetValue(best, out var found) || found is not PlayerCharacter character) return;
        moveTarget = best.transform;
        attackTarget = best;
        damageManager.StartAttack(character.health);
    }

    /// <summary>The damage trigger of a character, or null for anything that is not one.</summary>
    public static Collider? DamageTriggerOf(Component character) => (character as PlayerCharacter)?.damageTrigger;

    /// <summary>A minion died: forget its damage trigger and choose again.</summary>
    public void OnMinionDestroyed(Minion minion)
    {
        var trigger = DamageTriggerOf(minion);
        if (trigger == null || !playersInCollider.Remove(trigger)) return;
        if (attackTarget == trigger) attackTarget = null;
        SetNewAttackTarget();
    }
}
