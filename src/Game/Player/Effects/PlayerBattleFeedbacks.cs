using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Effects;

/// <summary>Plays the hero's feedback for a blocked hit, a hit taken and a heal.</summary>
public sealed class PlayerBattleFeedbacks : Component
{
    public FeedbackSequence blockFeedback = new();
    /// <summary>The flash of a hit that got through.</summary>
    public FeedbackSequence hitFeedback = new();
    /// <summary>The glow of hit points gained.</summary>
    public FeedbackSequence healFeedback = new();

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.PlayerBlock += OnPlayerBlock;
        hub.PlayerTakeDamage += OnPlayerTakeDamage;
        hub.AddHealth += OnAddHealth;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.PlayerBlock -= OnPlayerBlock;
        hub.PlayerTakeDamage -= OnPlayerTakeDamage;
        hub.AddHealth -= OnAddHealth;
    }

    private void OnPlayerBlock() => blockFeedback.PlayFeedbacks();

    private void OnPlayerTakeDamage(int damage) => hitFeedback.PlayFeedbacks();

    private void OnAddHealth(int health)
    {
        if (health > 0) healFeedback.PlayFeedbacks();
    }
}
