namespace Duskfall.Engine;

/// <summary>
/// Orders a component's hooks against others within one batch and within each tick list.
/// Lower runs first; the default is 0. The event hub and the game manager use large negative orders
/// so that every subscriber finds them in its own creation hook.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
