namespace Duskfall.Game.Player;

/// <summary>
/// A bar and its label as the game last wrote them, for the heads-up display to show. Written only when the
/// value changes, so the display can compare <see cref="version"/> instead of the text.
/// </summary>
public sealed class BarReadout
{
    /// <summary>Fill of the bar, 0 to 1.</summary>
    public float value;
    public string text = "";
    /// <summary>Goes up by one on every write.</summary>
    public int version;

    public void Set(float fill, string label)
    {
        value = fill;
        text = label;
        version++;
    }
}
