namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// Laid-out texts by content, pixel size and wrap width. Labels that keep their text cost a lookup per frame;
/// a changing counter adds an entry per value it shows, so the cache empties itself when it grows past
/// <see cref="Capacity"/> rather than keep every number ever drawn. Emptied blocks are kept and filled again,
/// so once the cache has turned over a first time new texts allocate nothing.
/// </summary>
public sealed class TextBlockCache : IDisposable
{
    public const int Capacity = 768;

    private readonly Dictionary<Key, TextBlock> blocks = new(Capacity);
    private readonly Stack<TextBlock> spare = new(Capacity);
    private readonly List<TextLine> lines = new(8);
    private readonly GlyphMetrics metrics;

    public TextBlockCache(GlyphMetrics metrics) => this.metrics = metrics;

    public GlyphMetrics Metrics => metrics;

    public int Count => blocks.Count;

    /// <summary>The text laid out at <paramref name="size"/> pixels; <paramref name="maxWidth"/> only counts when wrapping.</summary>
    public TextBlock Get(string text, float size, float spacing, float maxWidth, bool wrap)
    {
        var key = new Key(text, (int)MathF.Round(size * 8f), wrap ? (int)MathF.Round(maxWidth) : 0, wrap);
        if (blocks.TryGetValue(key, out var block)) return block;
        if (blocks.Count >= Capacity) Clear();
        TextLayout.Break(text, metrics, size, spacing, maxWidth, wrap, lines);
        if (spare.TryPop(out var reused))
        {
            reused.Fill(text, lines);
            block = reused;
        }
        else block = new TextBlock(text, lines);
        blocks[key] = block;
        return block;
    }

    private void Clear()
    {
        foreach (var b in blocks.Values) spare.Push(b);
        blocks.Clear();
    }

    public void Dispose()
    {
        foreach (var b in blocks.Values) b.Dispose();
        blocks.Clear();
        while (spare.TryPop(out var b)) b.Dispose();
    }

    private readonly record struct Key(string text, int size8, int width, bool wrap);
}
