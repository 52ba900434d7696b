/*
 * Feeds the base class's pull loop from two game manager lists, hearts and runes, so a pull can
 * continue while either one still holds a pickup.
 */
using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>Pulls every heart, then every rune, to the hero after an all-magnet.</summary>
public sealed class HeartsMoveSystem : MagnetMoveSystem
{
    [ThreadStatic] public static HeartsMoveSystem instance = null!;

    protected override void Awake()
    {
        instance = this;
        // The base subscribes to the hub; without this call no magnet would start a pull.
        base.Awake();
    }

    protected override bool Answers(PickupObject magnet) => magnet is MagnetAll;

    protected override bool HasWork => GameManager.instance.hearts.Count > 0 || GameManager.instance.runes.Count > 0;

    protected override void MoveAll()
    {
        MoveEach(GameManager.instance.hearts);
        MoveEach(GameManager.instance.runes);
    }
}
