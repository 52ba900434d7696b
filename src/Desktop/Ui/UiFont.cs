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
                return;
            }
        }
        log.Warning($"Font \"{path ?? RelativePath}\" not found or unreadable; using the built-in font (no Cyrillic).");
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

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
