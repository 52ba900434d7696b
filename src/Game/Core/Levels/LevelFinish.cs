using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>The finish volume of a layout: the hero stepping in wins the level a few seconds later, once per layout.</summary>
public sealed class LevelFinish : Component
{
    public const string PlayerTag = "Player";

    /// <summary>Seconds between stepping in and the win.</summary>
    public float winDelay = 3f;
    public bool isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(PlayerTag)) OnPlayerEntered();
    }

    /// <summary>The hero entered the volume: fires once, and only in play.</summary>
    public void OnPlayerEntered()
    {
        if (isTriggered || GameManager.instance == null || GameManager.instance.State != GameState.Game) return;
        isTriggered = true;
        Debug.Log("End");
        Invoke(Win, winDelay);
    }

    /// <summary>Raises the win unless the run left play meanwhile (a failure during the delay).</summary>
    public void Win()
    {
        if (GameManager.instance != null && GameManager.instance.State == GameState.Game) Events.instance.LevelWin?.Invoke();
    }
}
