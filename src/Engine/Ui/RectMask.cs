namespace Duskfall.Engine;

/// <summary>
/// Clips everything under its object to the object's rectangle, for drawing and for the pointer alike: a child
/// scrolled out of view neither shows nor takes a press. Masks nest; the overlap of all of them wins.
/// The host draws clipped graphics with a scissor; graphics wholly outside are left out of the draw list.
/// </summary>
public sealed class RectMask : Component
{
}
