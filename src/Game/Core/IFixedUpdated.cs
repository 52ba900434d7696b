namespace Duskfall.Game.Core;

/// <summary>A member of the update dispatcher's physics-step ticks.</summary>
public interface IFixedUpdated
{
    void OnFixedUpdate();
}
