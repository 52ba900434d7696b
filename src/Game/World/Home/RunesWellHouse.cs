using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.World.Home;

/// <summary>
/// The hero's house in the world, with its rune well. The first one handed out is where the house button
/// teleports to, until it goes: it goes by itself when the area round it is dropped.
/// </summary>
public sealed class RunesWellHouse : RunesWell
{
    /// <summary>
    /// An area dropped this close to the house takes it along: the area it stands on (half an area's diagonal).
    /// A wider reach would drop the house with the areas the hero leaves behind as it arrives.
    /// </summary>
    public const float DropDistance = 36f;

    /// <summary>Where the hero arrives.</summary>
    public Transform? houseTeleport;

    private Action<Vector3>? onRemoved;
    private bool registered;

    public override void OnPooled()
    {
        base.OnPooled();
        isTriggered = false;
        var game = GameManager.instance;
        if (game == null || game.houseTeleport != null || houseTeleport == null) return;
        game.houseTeleport = houseTeleport;
        registered = true;
        Events.instance.SpawnPointRemoved += onRemoved ??= OnSpawnPointRemoved;
    }

    private void OnSpawnPointRemoved(Vector3 centre)
    {
        var here = transform.position;
        var d = new Vector2(centre.X - here.X, centre.Z - here.Z).Length();
        if (d < DropDistance) gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        var game = GameManager.instance;
        if (game != null && game.houseTeleport == houseTeleport) game.houseTeleport = null;
        if (Events.instance != null) Events.instance.SpawnPointRemoved -= onRemoved;
    }
}
