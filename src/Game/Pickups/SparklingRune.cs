using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>A rune pickup with a glow while it lies and a sparkle shortly after it appears.</summary>
public abstract class SparklingRune : RuneBasePickupObject
{
    /// <summary>The glow while it lies.</summary>
    public GameObject? legendaryParticles;
    /// <summary>The sparkle shortly after hand-out.</summary>
    public PickupFeedback? legendaryFeedback;

    public override void PickUp()
    {
        base.PickUp();
        Announce();
        StopParticles(legendaryParticles);
    }

    /// <summary>Raises the rune's own hub event, after the common one.</summary>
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
