using Duskfall.Engine;

namespace Duskfall.Game.World.Interactions;

/// <summary>
/// An arch of the football game: the first ball kicked through it scores a legendary chest (a super ball two),
/// and the hero walking through it has an effect of its own.
/// </summary>
public abstract class GoalArch : InteractionObject
{
    public const string BallTag = "Ball";
    public const string SuperBallTag = "SuperBall";
    public const string GoalKey = "goal";

    public bool isBallTriggered;

    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    /// <summary>Whether the super ball's second chest needs a key.</summary>
    protected abstract bool SecondChestNeedsKey { get; }

    protected override void OnOtherEnter(Collider other)
    {
        var tag = other.gameObject.tag;
        if (tag == BallTag) Goal(false);
        else if (tag == SuperBallTag) Goal(true);
    }

    /// <summary>A ball went through: the first one of this hand-out scores.</summary>
    public void Goal(bool isSuperBall)
    {
        if (isBallTriggered) return;
        isBallTriggered = true;
        if (InteractionCounters.instance != null) InteractionCounters.instance.goals++;
        var place = InteractionSpawner.instance;
        place?.SpawnChestLegendary(true, true);
        ShowMessage(GoalKey);
        if (isSuperBall) place?.SpawnChestLegendary(false, SecondChestNeedsKey);
    }

    public override void OnPooled()
    {
        base.OnPooled();
        isBallTriggered = false;
        model?.SetActive(true);
    }
}
