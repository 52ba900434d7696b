namespace Duskfall.Engine;

/// <summary>
/// Measures a run of text on one line, in the same units as the font size. The host installs one backed by its
/// font's glyph advances; headless runs and tests use <see cref="Approximate"/>, which gives each character a
/// share of the size, so that fitting behaves the same way everywhere, only less exactly.
/// </summary>
public interface ITextMeasure
{
    float Width(string text, int start, int length, float fontSize);
}

/// <summary>The text measure labels fit themselves with.</summary>
public static class TextMeasure
{
    /// <summary>Half an em a character, a wider em for capitals and a narrow one for spaces.</summary>
    public static readonly ITextMeasure Approximate = new ApproximateMeasure();

    /// <summary>Set once by the host at start, before any label is fitted.</summary>
    public static ITextMeasure Current { get; set; } = Approximate;

    private sealed class ApproximateMeasure : ITextMeasure
    {
        public float Width(string text, int start, int length, float fontSize)
        {
            var w = 0f;
            for (var i = start; i < start + length; i++)
            {
                var c = text[i];
                w += c == ' ' ? 0.28f : char.IsUpper(c) ? 0.66f : 0.52f;
            }
            return w * fontSize;
        }
    }
}
