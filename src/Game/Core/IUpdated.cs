namespace Duskfall.Game.Core;

/// <summary>A member of the update dispatcher's frame ticks.</summary>
public interface IUpdated
{
    void OnUpdate();
    void OnLateUpdate();
}
