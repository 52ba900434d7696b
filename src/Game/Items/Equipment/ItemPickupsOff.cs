using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Items;

/// <summary>
/// For runs compared with and without equipment: weapons, shields and armour still lie about and are taken,
/// but their touch offers nothing. Built last, so it wakes after everything that listens for that touch.
/// </summary>
public sealed class ItemPickupsOff : Component
{
    protected override void Awake()
    {
        Events.instance.WeaponTriggered = null;
        scene.Log.Info("Item pickups are switched off for this run");
    }
}
