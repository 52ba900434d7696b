using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>
/// A counted pickup with a glow while it lies and a sparkle shortly after it appears (eyes, keys, scrolls,
/// shovels): taking it puts the glow out.
/// </summary>
public abstract class SparklingPickup : PickupObject
{
    /// <summary>The glow while it lies.</summary>
    public GameObject? legendaryParticles;
    /// <summary>The sparkle shortly after hand-out.</summary>
    public PickupFeedback? legendaryFeedback;

    public override void PickUp()
    {
        Announce();
        StopParticles(legendaryParticles);
    }

    /// <summary>Raises the pickup's own hub event.</summary>
    protected abstract void Announce();

    public override void OnPooled()
    {
        base.OnPooled();
        if (legendaryParticles != null) legendaryParticles.SetActive(true);
        PlayParticlesLater();
    }

    protected override void PlayParticles()
    {
        if (!isTriggered) legendaryFeedback?.Play(this);
    }
}
