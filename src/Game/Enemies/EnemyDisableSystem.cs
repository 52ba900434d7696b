using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies;

/// <summary>
/// Every 3 seconds switches off the ordinary enemies the hero has left far behind. A culled enemy is no kill:
/// it raises nothing and drops nothing; it simply goes back to its pool.
/// </summary>
public sealed class EnemyDisableSystem : Component
{
    public const float CheckSeconds = 3f;

    [ThreadStatic] public static EnemyDisableSystem instance = null!;

    public float distanceToDie = 70f;

    private readonly WaitForSeconds checkWait = new(CheckSeconds);

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.LevelStarted += StartChecking;
        hub.Revive += StartChecking;
        hub.LevelFinished += StopChecking;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelStarted -= StartChecking;
        hub.Revive -= StartChecking;
        hub.LevelFinished -= StopChecking;
        if (instance == this) instance = null!;
    }

    /// <summary>Culls once now.</summary>
    public void CheckDistances()
    {
        var game = GameManager.instance;
        var hero = Player.Player.instance;
        if (game == null || hero == null) return;
        var at = hero.transform.position;
        var limit = distanceToDie * distanceToDie;
        var moved = game.movedEnemyes;
        // backwards: the current entry may leave
        for (var i = moved.Count - 1; i >= 0; i--)
        {
            var enemy = moved[i];
            if (enemy == null || enemy is BossEnemy or EliteEnemy) continue;
            if (Vector3.DistanceSquared(enemy.transform.position, at) <= limit) continue;
            enemy.gameObject.SetActive(false);
            // an enemy that leaves the lists itself when switched off (the fleeing thief) has already gone
            if (i < moved.Count && moved[i] == enemy) moved.RemoveAt(i);
            else moved.Remove(enemy);
            game.enemyes.Remove(enemy);
        }
    }

    private void StartChecking() => StartRoutine(Check());

    private void StopChecking() => StopAllRoutines();

    private IEnumerator Check()
    {
        while (true)
        {
            yield return checkWait;
            CheckDistances();
        }
    }
}
