namespace Duskfall.Engine;

/// <summary>Something the host draws in a widget's rectangle: an image or a label.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;

    /// <summary>Whether the pointer can land on it. A hit goes to the nearest button, toggle or slider at or above it.</summary>
    public bool raycastTarget = true;

    public Widget? widget => GetComponent<Widget>();
}
