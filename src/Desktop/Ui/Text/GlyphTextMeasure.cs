using Duskfall.Engine;

namespace Duskfall.Desktop.Ui.Text;

/// <summary>Lets labels fit themselves with the UI font's real advances, as they will be drawn.</summary>
public sealed class GlyphTextMeasure(GlyphMetrics metrics) : ITextMeasure
{
    public float Width(string text, int start, int length, float fontSize) => metrics.Measure(text, start, length, fontSize, 0f);
}
