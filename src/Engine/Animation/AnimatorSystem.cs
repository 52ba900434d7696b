namespace Duskfall.Engine;

/// <summary>Advances every animator of the scene once per frame. Placeholder until the animation layer lands.</summary>
public sealed class AnimatorSystem
{
    internal void Tick(float deltaTime) { }
}
