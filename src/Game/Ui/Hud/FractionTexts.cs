using System.Globalization;

namespace Duskfall.Game.Ui;

/// <summary>
/// Texts of "part{separator}whole" for one whole at a time, each made once, so a readout moved by kills or hits
/// does not allocate a string per event. A new whole starts a new table; <see cref="Prime"/> fills it at once.
/// </summary>
public sealed class FractionTexts(string separator)
{
    private const int Cached = 4096;
    private string?[] texts = [];
    private int whole = int.MinValue;
    private bool primed;

    public string Of(int part, int whole)
    {
        if (whole != this.whole) Reset(whole);
        if ((uint)part >= (uint)texts.Length) return Make(part, whole);
        return texts[part] ??= Make(part, whole);
    }

    /// <summary>Makes every text of <paramref name="whole"/> now: for a counter that walks through them all.</summary>
    public void Prime(int whole)
    {
        if (whole != this.whole) Reset(whole);
        if (primed) return;
        primed = true;
        for (var i = 0; i < texts.Length; i++) texts[i] ??= Make(i, whole);
    }

    private void Reset(int whole)
    {
        this.whole = whole;
        primed = false;
        texts = whole >= 0 && whole < Cached ? new string?[whole + 1] : [];
    }

    private string Make(int part, int whole) =>
        string.Concat(NumberTexts.Of(part), separator, whole.ToString(CultureInfo.InvariantCulture));
}
