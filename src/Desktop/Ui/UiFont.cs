using Duskfall.Desktop.Ui.Text;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Ui;

/// <summary>The game's TTF font with Latin and Cyrillic glyphs, or raylib's built-in one when the file is missing.</summary>
public sealed class UiFont : IDisposable
{
    public const string RelativePath = "fonts/DejaVuSans.ttf";
    /// <summary>Glyphs are rasterised this big and filtered down, so text stays crisp from small hints to titles.</summary>
    private const int AtlasSize = 64;

    private readonly bool owned;

    public UiFont(string? dataDirectory, Log log)
    {
        var path = dataDirectory == null ? null : Path.Combine(dataDirectory, RelativePath);
        if (path != null && File.Exists(path))
        {
            var loaded = Raylib.LoadFontEx(path, AtlasSize, Codepoints(), Codepoints().Length);
            if (Raylib.IsFontValid(loaded) && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                var texture = loaded.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                loaded.Texture = texture;
                Font = loaded;
                owned = true;
                Metrics = MetricsOf(loaded);
                return;
            }
        }
        log.Warning($"Font \"{path ?? RelativePath}\" not found or unreadable; using the built-in font (no Cyrillic).");
        Font = Raylib.GetFontDefault();
        Metrics = MetricsOf(Font);
    }

    public Font Font { get; }

    /// <summary>The font's advances, for measuring and wrapping without native calls.</summary>
    public GlyphMetrics Metrics { get; }

    // the same advance raylib's MeasureTextEx uses: the glyph's advance, or its box when that is 0
    private static unsafe GlyphMetrics MetricsOf(Font font)
    {
        var advances = new Dictionary<int, float>(font.GlyphCount);
        var fallback = font.BaseSize * 0.5f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var a = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            advances[g.Value] = a;
        }
        if (advances.TryGetValue('?', out var q)) fallback = q;
        return new GlyphMetrics(font.BaseSize, advances, fallback);
    }

    /// <summary>Printable ASCII (32-126) and the Cyrillic block used by Russian (U+0400-U+045F).</summary>
    public static int[] Codepoints()
    {
        var list = new int[95 + 0x60];
        var n = 0;
        for (var c = 32; c <= 126; c++) list[n++] = c;
        for (var c = 0x400; c <= 0x45F; c++) list[n++] = c;
        return list;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
