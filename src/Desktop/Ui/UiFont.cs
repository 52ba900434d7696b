using System.Globalization;
using Duskfall.Desktop.Ui.Fonts;
using Duskfall.Desktop.Ui.Text;
using Duskfall.Engine;
using Duskfall.Game.Ui.Localisation;
using Raylib_cs;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// The font the UI draws with. It starts as the game's TTF font with Latin and Cyrillic glyphs (raylib's built-in
/// one when the file is missing); once the game has loaded its texts, <see cref="Follow"/> bakes an atlas of the
/// characters those texts use from the language's font chain, and again whenever the language changes.
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string RelativePath = "fonts/DejaVuSans.ttf";
    /// <summary>Glyphs are rasterised this big and filtered down, so text stays crisp from small hints to titles.</summary>
    private const int AtlasSize = 64;

    private readonly string? dataDirectory;
    private readonly Log log;
    private bool owned;
    private object? followedTable;
    private string? followedFont;

    public UiFont(string? dataDirectory, Log log)
    {
        this.dataDirectory = dataDirectory;
        this.log = log;
        var path = dataDirectory == null ? null : Path.Combine(dataDirectory, RelativePath);
        if (path != null && File.Exists(path))
        {
            var loaded = Raylib.LoadFontEx(path, AtlasSize, Codepoints(), Codepoints().Length);
            if (Raylib.IsFontValid(loaded) && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Font = Filtered(loaded);
                owned = true;
                Metrics = MetricsOf(loaded);
                return;
            }
        }
        log.Warning($"Font \"{path ?? RelativePath}\" not found or unreadable; using the built-in font (no Cyrillic).");
        Font = Raylib.GetFontDefault();
        Metrics = MetricsOf(Font);
    }

    public Font Font { get; private set; }

    /// <summary>The font's advances, for measuring and wrapping without native calls.</summary>
    public GlyphMetrics Metrics { get; private set; }

    /// <summary>Counts the bakes, so that layouts made with an older font's metrics can be dropped.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bakes the atlas of the game's current texts and font when either changed since the last call; a cheap
    /// check that allocates nothing otherwise. Call it before drawing texts.
    /// </summary>
    public void Follow()
    {
        var texts = LocalizationManager.instance;
        if (texts == null) return;
        var table = texts.localizedText;
        var fontId = FontStyleManager.instance?.currentFontId;
        if (ReferenceEquals(table, followedTable) && fontId == followedFont) return;
        if (table.Count == 0) return; // still loading: keep drawing with what we have
        followedTable = table;
        followedFont = fontId;
        if (dataDirectory != null) Bake(fontId, table.Values);
    }

    private void Bake(string? fontId, IEnumerable<string> texts)
    {
        var problems = new List<string>();
        var chain = FontChain.Load(dataDirectory!, fontId, problems);
        foreach (var problem in problems) log.Warning(problem);
        var codepoints = AtlasCodepoints.For(texts);
        var missing = new List<int>();
        var baked = FontBaker.Bake(chain, codepoints, missing, out var size);
        if (missing.Count > 0)
            log.Warning($"No font of {string.Join(", ", FontChain.PathsFor(fontId))} draws {missing.Count} characters of the texts " +
                $"({string.Concat(missing.Take(20).Select(char.ConvertFromUtf32))}); they show as '?'");
        if (baked is not { } font || !Raylib.IsTextureValid(font.Texture))
        {
            log.Warning($"Could not bake a font atlas for {fontId ?? "the default font"}; keeping the current one");
            return;
        }
        // texts drawn earlier this frame still point at the old atlas
        Rlgl.DrawRenderBatchActive();
        if (owned) Raylib.UnloadFont(Font);
        Font = Filtered(font);
        owned = true;
        Metrics = MetricsOf(Font);
        Version++;
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Font atlas: {Font.GlyphCount} glyphs from {chain.Faces.Count} fonts at {size} px, {Font.Texture.Width}x{Font.Texture.Height}"));
    }

    private static Font Filtered(Font font)
    {
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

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
