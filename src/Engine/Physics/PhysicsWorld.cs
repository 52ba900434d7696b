namespace Duskfall.Engine;

/// <summary>The scene's physics: bodies, contacts, triggers and queries. Placeholder until the physics layer lands.</summary>
public sealed class PhysicsWorld(Scene scene)
{
    public Scene Scene { get; } = scene;

    internal void Simulate(float dt) { }
}
