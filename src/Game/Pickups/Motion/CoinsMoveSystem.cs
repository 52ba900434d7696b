using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>Pulls every coin to the hero after a money magnet or an all-magnet.</summary>
public sealed class CoinsMoveSystem : MagnetMoveSystem
{
    [ThreadStatic] public static CoinsMoveSystem instance = null!;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override bool Answers(PickupObject magnet) => magnet is MagnetMoney or MagnetAll;

    protected override bool HasWork => GameManager.instance.coins.Count > 0;

    protected override void MoveAll() => MoveEach(GameManager.instance.coins);
}
