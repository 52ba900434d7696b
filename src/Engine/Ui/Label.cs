namespace Duskfall.Engine;

/// <summary>Text in a widget's rectangle. Labels let the pointer through unless asked otherwise.</summary>
public sealed class Label : Graphic
{
    public string text = "";

    /// <summary>Line height in canvas units.</summary>
    public float fontSize = 36f;
    public TextAlignment alignment = TextAlignment.MiddleCenter;

    /// <summary>Break lines at the rectangle's width; when false the text stays on one line and may overflow.</summary>
    public bool wrap = true;
    public bool bold;

    public Label() => raycastTarget = false;
}
