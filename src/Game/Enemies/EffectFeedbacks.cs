using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>Shows and hides the stun stars and the fear mark; the pose spins the stars and tints a feared body.</summary>
public sealed class EffectFeedbacks : Component
{
    public Enemy enemy = null!;
    /// <summary>Little stars circling the head.</summary>
    public GameObject? stunParticle;
    /// <summary>A mark above the head of a frightened enemy.</summary>
    public GameObject? fearParticle;

    public bool isStunShown { get; private set; }
    public bool isFearShown { get; private set; }

    public void StartStun() => SetStun(true);

    public void EndStun() => SetStun(false);

    public void FearStart() => SetFear(true);

    public void FearStop() => SetFear(false);

    /// <summary>Both effects off, for a fresh spawn.</summary>
    public void HideAll()
    {
        SetStun(false);
        SetFear(false);
    }

    private void SetStun(bool on)
    {
        isStunShown = on;
        if (stunParticle != null && stunParticle.activeSelfFlag != on) stunParticle.SetActive(on);
    }

    private void SetFear(bool on)
    {
        isFearShown = on;
        if (fearParticle != null && fearParticle.activeSelfFlag != on) fearParticle.SetActive(on);
    }
}
