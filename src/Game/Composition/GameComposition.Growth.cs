using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    // the coins rise about a unit and a half over their flight, either way
    private static readonly Keyframe[] CoinShowerArc =
    [
        new(0f, 0f, 6f, 6f),
        new(0.5f, 1.5f, 0f, 0f),
        new(1f, 0f, -6f, -6f),
    ];

    /// <summary>The hero's growth and its coin shower at death, and the fail screen's count of the coins lost.</summary>
    private static void BuildGrowth(BuildContext c)
    {
        var hero = c.Hero;
        var growth = hero.AddComponent(new PlayerScaleController { pose = hero.GetComponent<HeroPose>() });
        hero.GetComponent<JumpController>()!.growth = growth;

        var drop = hero.AddComponent(new PlayerDropController
        {
            dropRadius = 4f,
            dropSpeed = 1.5f,
            dropCurve = new AnimationCurve(CoinShowerArc),
            mask = Layers.Mask(Layers.Default),
        });
        var fail = c.UiSafeArea.GetComponentInChildren<FailScreen>(includeInactive: true);
        if (fail == null) return;
        fail.lostCoins = drop.LossShown;
        drop.lossCounted = () =>
        {
            if (fail.isShown) fail.ShowLoss();
        };
    }
}
