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

    /// <summary>
    /// The smallest size the label may shrink to so that its text fits its rectangle (a long language's
    /// caption); 0 keeps <see cref="fontSize"/> always.
    /// </summary>
    public float minFontSize;

    private string? fittedText;
    private float fittedWidth = float.NaN, fittedHeight = float.NaN, fittedFrom = float.NaN, fittedMin = float.NaN, fittedSize;

    /// <summary>
    /// The size to draw at in a rectangle of <paramref name="width"/> by <paramref name="height"/> canvas units;
    /// remembered until the text, the rectangle or the sizes change, so drawing each frame costs nothing.
    /// </summary>
    public float FittedFontSize(float width, float height)
    {
        if (minFontSize <= 0f) return fontSize;
        if (!ReferenceEquals(text, fittedText) || width != fittedWidth || height != fittedHeight || fontSize != fittedFrom || minFontSize != fittedMin)
        {
            fittedText = text;
            fittedWidth = width;
            fittedHeight = height;
            fittedFrom = fontSize;
            fittedMin = minFontSize;
            fittedSize = LabelFit.Size(this, width, height);
        }
        return fittedSize;
    }

    public Label() => raycastTarget = false;
}
