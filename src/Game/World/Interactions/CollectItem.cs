using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.World.Interactions;

/// <summary>One item of the timed collecting game: it spins where it lies until taken or until time is up.</summary>
public sealed class CollectItem : InteractionObject
{
    /// <summary>Played when the countdown ends with the item still lying.</summary>
    public PickupFeedback? disableFeedback;
    public ButtonCollectTime? button;

    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    protected override void OnEnable() => PickupRotationSystem.instance?.AddRotatingObject(model);

    protected override void OnDisable() => PickupRotationSystem.instance?.RemoveRotatingObject(model);

    public override void OnPooled()
    {
        base.OnPooled();
        button = null;
        model?.SetActive(true);
    }

    public override void Interaction()
    {
        base.Interaction();
        button?.ItemCollected();
    }

    /// <summary>The countdown ran out, or its button went: an item still lying goes, with its effect where it can be seen.</summary>
    public void TimeUp()
    {
        button = null;
        if (isTriggered) return;
        if (gameObject.activeInHierarchy && disableFeedback != null) disableFeedback.Play(this);
        else gameObject.SetActive(false);
    }
}
