using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>A fall-out zone: the first time the hero enters, it raises <c>FailTriggered</c>.</summary>
public sealed class FailTrigger : Component
{
    public bool isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(LevelFinish.PlayerTag)) OnPlayerEntered();
    }

    public void OnPlayerEntered()
    {
        if (isTriggered) return;
        isTriggered = true;
        Events.instance.FailTriggered?.Invoke();
    }
}
