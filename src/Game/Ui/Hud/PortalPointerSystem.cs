/*
 * Starts the inherited pointer when a portal spawns and stops it when a portal is triggered or a
 * level spawns; the base class does the placing on each update.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.World;

namespace Duskfall.Game.Ui;

/// <summary>Points towards the exit portal until the hero steps in.</summary>
public sealed class PortalPointerSystem : OffScreenPointer
{
    protected override void Awake()
    {
        var hub = Events.instance;
        hub.PortalSpawned += OnPortalSpawned;
        hub.PortalTriggered += OnPortalTriggered;
        hub.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        // The base takes the pointer off the update dispatcher, so this call must stay in the
        // override.
        base.OnDestroy();
        var hub = Events.instance;
        hub.PortalSpawned -= OnPortalSpawned;
        hub.PortalTriggered -= OnPortalTriggered;
        hub.LevelSpawned -= OnLevelSpawned;
    }

    private void OnPortalSpawned(GameObject portal) => Track(portal.transform);

    private void OnPortalTriggered(Portal portal) => Clear();

    private void OnLevelSpawned(CustomLevel level) => Clear();
}
