using System.Globalization;

namespace Duskfall.EndToEnd.Support;

/// <summary>A widget's rectangle in window pixels, from the game's <c>--ui-dump</c> file.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The middle part, <paramref name="share"/> of each side, away from edges and captions' outlines.</summary>
    public PixelRect Inner(double share)
    {
        var w = (int)(Width * share);
        var h = (int)(Height * share);
        return new PixelRect(X + (Width - w) / 2, Y + (Height - h) / 2, w, h);
    }

    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
}

/// <summary>The active widgets of one UI dump: name, x, y, width, height, usable (1, 0, -), path per line.</summary>
public sealed class UiLayout
{
    private readonly List<(string name, PixelRect rect, string path)> widgets = new();
    private readonly List<(string name, PixelRect rect, string path)> usable = new();

    private UiLayout(string text)
    {
        Text = text;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith('#')) continue;
            var f = line.Split('\t');
            if (f.Length < 7) continue;
            static int N(string s) => (int)Math.Round(double.Parse(s, CultureInfo.InvariantCulture));
            var widget = (f[0], new PixelRect(N(f[1]), N(f[2]), N(f[3]), N(f[4])), f[6]);
            widgets.Add(widget);
            if (f[5] == "1" && widget.Item2.Width > 0 && widget.Item2.Height > 0) usable.Add(widget);
        }
    }

    public string Text { get; }

    /// <summary>Every active widget, in the dump's order (drawn first to last).</summary>
    public IReadOnlyList<(string name, PixelRect rect, string path)> Widgets => widgets;

    /// <summary>The buttons, toggles and sliders that can be used now, in the dump's order.</summary>
    public IReadOnlyList<(string name, PixelRect rect, string path)> Usable => usable;

    public static UiLayout Load(string path) => new(File.ReadAllText(path));

    /// <summary>The first active widget named <paramref name="name"/> whose path contains <paramref name="under"/>; null when there is none.</summary>
    public PixelRect? Find(string name, string under = "")
    {
        foreach (var w in widgets)
            if (w.name == name && w.path.Contains(under, StringComparison.Ordinal) && w.rect.Width > 0 && w.rect.Height > 0) return w.rect;
        return null;
    }

    public PixelRect Get(string name, string under = "") =>
        Find(name, under) ?? throw new Xunit.Sdk.XunitException($"No active widget \"{name}\" under \"{under}\" in the UI dump:\n{Text}");
}
