using Duskfall.Engine;
using Duskfall.Game.Services;

namespace Duskfall.Game.Player.Effects;

/// <summary>
/// A short feedback played on an event: a flash of the hero's colour, an effect on the hero and a haptic
/// pattern, each optional. Playing it again restarts it.
/// </summary>
public sealed class FeedbackSequence
{
    public string name = "";
    /// <summary>Colour the hero flashes to; the tint it is multiplied with, so above 1 brightens.</summary>
    public Color flashColor = Color.White;
    /// <summary>Seconds the flash takes to fade; 0 for no flash.</summary>
    public float flashSeconds;
    /// <summary>Flashes within those seconds.</summary>
    public int flashPulses = 1;
    /// <summary>Where the flash shows.</summary>
    public HeroTint? tint;
    /// <summary>Played with the flash; none when null.</summary>
    public HeroEffect? effect;
    public bool haptic;
    public HapticPattern hapticPattern = HapticPattern.Light;

    /// <summary>Times it was played.</summary>
    public int playCount { get; private set; }

    /// <summary>Game time of the last play.</summary>
    public float lastPlayTime { get; private set; } = float.NegativeInfinity;

    public void PlayFeedbacks()
    {
        playCount++;
        lastPlayTime = Time.time;
        if (flashSeconds > 0f) tint?.Flash(flashColor, flashSeconds, flashPulses);
        effect?.Play();
        if (haptic) Platform.Services.Haptics.Play(hapticPattern);
    }

    public void StopFeedbacks()
    {
        tint?.StopFlash(flashColor);
        effect?.Stop();
    }
}
