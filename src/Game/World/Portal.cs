using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.World;

/// <summary>
/// The exit portal that ends a level: stepping in finishes the level and holds play for a moment, then the next
/// level comes. It goes when a level is built.
/// </summary>
public sealed class Portal : InteractionObject
{
    /// <summary>Seconds play is held between the touch and the next level.</summary>
    public const float NextLevelDelay = 1.5f;

    /// <summary>Played each time the portal opens.</summary>
    public PickupFeedback? startFeedback;

    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    protected override void OnEnable() => InteractionHubRelay.instance?.portals.Add(this);

    protected override void OnDisable() => InteractionHubRelay.instance?.portals.Remove(this);

    public override void OnPooled()
    {
        base.OnPooled();
        startFeedback?.Play(this);
    }

    public override void Interaction()
    {
        base.Interaction();
        var hub = Events.instance;
        hub.PortalTriggered?.Invoke(this);
        hub.LevelFinished?.Invoke();
        hub.GamePause?.Invoke();
        StartRoutine(NextLevelAfterPause());
    }

    // real seconds: the pause holds everything else that waits on play
    private IEnumerator NextLevelAfterPause()
    {
        yield return new WaitForSecondsRealtime(NextLevelDelay);
        var hub = Events.instance;
        hub.GameResume?.Invoke();
        hub.NextLevel?.Invoke();
    }

    /// <summary>A new level was built: this level's portal goes back to its pool.</summary>
    public void OnLevelSpawned()
    {
        // the level this portal leads to is the one being built; its routine has already run
        gameObject.SetActive(false);
    }
}
