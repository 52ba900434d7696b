using Duskfall.Engine;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

/// <summary>
/// The hero's damage roll as the stun explosion and the fear damage use it: a critical roll, then the size and
/// damage factors. The base attack's roll when the hero has one, so there is one roll to keep right.
/// </summary>
public static class HeroDamageRoll
{
    /// <summary>The damage and critical flag of a hero-side hit of <paramref name="damage"/> on <paramref name="enemy"/>.</summary>
    public static (int damage, bool isCritical) Calculate(int damage, Enemy enemy)
    {
        var attack = PlayerBaseAttack.instance;
        if (attack != null) return attack.CalculateDamage(damage, enemy);
        var s = PlayerStats.instance;
        if (s == null) return (damage, false);
        var critical = s.allStunAttackIsCritical && enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun);
        if (!critical) critical = enemy.scene.Random.Range(0, 101) <= s.criticalStrikeChance;
        float hit = damage * s.attackBigMultiplier;
        if (critical) hit = s.criticalStrikeStrength / 100f * hit;
        return (Mathx.RoundHalfEven(s.allDamageMultiplier * hit), critical);
    }
}
