using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.Modifiers;

/// <summary>What the reaction kinds do to one enemy on screen.</summary>
internal static class VisibleEnemies
{
    /// <summary>A uniformly drawn enemy in view; null when none is.</summary>
    public static Enemy? Random()
    {
        var game = GameManager.instance;
        if (game == null || game.enemyesInView.Count == 0) return null;
        return game.enemyesInView[Rng.Range(0, game.enemyesInView.Count)];
    }

    public static void Stun(Enemy enemy, float seconds) => enemy.conditionManager.AddCondition(EnemyConditionType.Stun, seconds);

    /// <summary>A fright of the hero's fear time, a second either way.</summary>
    public static void Frighten(Enemy enemy, float fearTime) =>
        enemy.conditionManager.AddCondition(EnemyConditionType.Fear, Rng.Range(fearTime - 1f, fearTime + 1f));

    public static void PlayAt(string effect, Enemy enemy) =>
        ParticleSpawnSystem.instance?.PlayParticle(effect, enemy.transform.position, System.Numerics.Vector3.Zero);
}
