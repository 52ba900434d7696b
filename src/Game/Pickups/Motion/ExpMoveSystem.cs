using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>Pulls every experience orb to the hero after an experience magnet or an all-magnet.</summary>
public sealed class ExpMoveSystem : MagnetMoveSystem
{
    [ThreadStatic] public static ExpMoveSystem instance = null!;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override bool Answers(PickupObject magnet) => magnet is MagnetExp or MagnetAll;

    protected override bool HasWork => GameManager.instance.exp.Count > 0;

    protected override void MoveAll() => MoveEach(GameManager.instance.exp);
}
