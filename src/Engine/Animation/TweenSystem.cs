namespace Duskfall.Engine;

/// <summary>Runs the scene's value animations. Placeholder until the animation layer lands.</summary>
public sealed class TweenSystem
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
