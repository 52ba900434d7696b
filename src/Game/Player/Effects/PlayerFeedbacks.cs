/*
 * Turns three events of the shared hub into plays of three feedback sequences, listening from
 * Awake until OnDestroy.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Effects;

/// <summary>Plays the hero's feedback for each level gained, for the game over and for falling to low health.</summary>
public sealed class PlayerFeedbacks : Component
{
    public FeedbackSequence newLevelFeeback = new();
    public FeedbackSequence gameOverFeedback = new();
    public FeedbackSequence lowHealthFeedback = new();

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.UpdatePlayerLevel += OnUpdatePlayerLevel;
        hub.LevelFailed += OnLevelFailed;
        hub.LowHealth += OnLowHealth;
    }

    protected override void OnDestroy()
    {
        // Must mirror Awake: a handler left on the hub would keep this component reachable and
        // still run after its destruction.
        var hub = Events.instance;
        hub.UpdatePlayerLevel -= OnUpdatePlayerLevel;
        hub.LevelFailed -= OnLevelFailed;
        hub.LowHealth -= OnLowHealth;
    }

    /// <summary>
    /// Neither argument is read, so a raise with levels = 3 plays the sequence once, just as 1
    /// does.
    /// </summary>
    private void OnUpdatePlayerLevel(int levels, bool isReset) => newLevelFeeback.PlayFeedbacks();

    private void OnLevelFailed() => gameOverFeedback.PlayFeedbacks();

    private void OnLowHealth() => lowHealthFeedback.PlayFeedbacks();
}
