namespace Duskfall.Engine;

/// <summary>A physics shape on a scene object. Placeholder until the physics layer lands.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
