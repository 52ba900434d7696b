/*
 * Passes four hub events on to the live enemies. Awake subscribes one handler per event and
 * OnDestroy removes the same four, so the hub keeps no handler of a destroyed relay. Each handler
 * walks the game manager's enemy list at the moment its event fires, and without a game manager
 * the event is dropped.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Minions;

namespace Duskfall.Game.Enemies;

/// <summary>
/// Hears the hub events every live enemy reacts to and hands them to each. One subscription instead of a
/// thousand keeps spawning cheap: joining a multicast list copies it.
/// </summary>
public sealed class EnemyHubRelay : Component
{
    protected override void Awake()
    {
        var hub = Events.instance;
        hub.MinionDestroyed += OnMinionDestroyed;
        hub.PlayerJumpWave += OnPlayerJumpWave;
        hub.GolemAttack += OnGolemAttack;
        hub.LevelFailed += OnLevelFailed;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.MinionDestroyed -= OnMinionDestroyed;
        hub.PlayerJumpWave -= OnPlayerJumpWave;
        hub.GolemAttack -= OnGolemAttack;
        hub.LevelFailed -= OnLevelFailed;
    }

    private static List<Enemy>? Live => GameManager.instance?.enemyes;

    private static void OnMinionDestroyed(Minion minion)
    {
        var live = Live;
        if (live == null) return;
        // Walked by index with the count read at each step, since a foreach over the list would
        // throw if a handler changed it.
        for (var i = 0; i < live.Count; i++) live[i].OnMinionDestroyed(minion);
    }

    private static void OnPlayerJumpWave()
    {
        var live = Live;
        if (live == null) return;
        for (var i = 0; i < live.Count; i++) live[i].OnPlayerJumpWave();
    }

    private static void OnGolemAttack(Golem golem)
    {
        var live = Live;
        if (live == null) return;
        for (var i = 0; i < live.Count; i++) live[i].OnGolemAttack(golem);
    }

    private static void OnLevelFailed()
    {
        var live = Live;
        if (live == null) return;
        // The damage part returns a walking enemy to its idle state and clears its attack target.
        for (var i = 0; i < live.Count; i++) live[i].damageManager?.OnLevelFailed();
    }
}
