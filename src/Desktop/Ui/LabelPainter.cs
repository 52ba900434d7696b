using System.Numerics;
using Duskfall.Desktop.Rendering;
using Duskfall.Desktop.Ui.Text;
using Duskfall.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Draws labels with the UI font at their scaled size, aligned and wrapped in their rectangle. Light text gets a
/// soft drop shadow so it reads over the bright 3D world; bold is the face drawn twice a hair apart.
/// </summary>
public sealed class LabelPainter : IDisposable
{
    /// <summary>Distance between lines, as a share of the font size.</summary>
    public const float LineSpacing = 1.12f;

    private readonly UiFont font;
    private readonly TextBlockCache cache;

    public LabelPainter(UiFont font)
    {
        this.font = font;
        cache = new TextBlockCache(font.Metrics);
        TextMeasure.Current = new GlyphTextMeasure(font.Metrics);
    }

    public unsafe void Draw(Label label, Rect rect, Vector2 pixelScale, float alpha, Vector2 offset)
    {
        if (string.IsNullOrEmpty(label.text)) return;
        var k = pixelScale.Y;
        if (!(k > 0f)) return;
        var fontSize = label.FittedFontSize(rect.width / k, rect.height / k);
        var size = fontSize * k;
        if (!(size >= 1f)) return;
        var colour = Colors.ToRaylib(label.color);
        colour = UiShapes.Fade(colour, alpha);
        if (colour.A == 0) return;
        // laid out in canvas units: a popup scaling in keeps hitting the same layout instead of making one per frame
        var block = cache.Get(label.text, fontSize, 0f, rect.width / k, label.wrap);
        var advance = size * LineSpacing;
        var total = size + (block.LineCount - 1) * advance;
        var h = label.alignment.Horizontal();
        var y = rect.y + (rect.height - total) * label.alignment.Vertical() + offset.Y;
        var light = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f > 150f;
        var shadow = new RColor((byte)10, (byte)12, (byte)28, (byte)(colour.A * 0.55f));
        var drop = MathF.Max(1f, size * 0.06f);
        var embolden = label.bold ? MathF.Max(0.75f, size * 0.035f) : 0f;
        for (var i = 0; i < block.LineCount; i++, y += advance)
        {
            var at = new Vector2(rect.x + (rect.width - block.Width(i) * k) * h + offset.X, y);
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            var line = block.Line(i);
            if (light)
            {
                Raylib.DrawTextEx(font.Font, line, at + new Vector2(0, drop), size, 0f, shadow);
                if (embolden > 0f) Raylib.DrawTextEx(font.Font, line, at + new Vector2(embolden, drop), size, 0f, shadow);
            }
            Raylib.DrawTextEx(font.Font, line, at, size, 0f, colour);
            if (embolden > 0f) Raylib.DrawTextEx(font.Font, line, at + new Vector2(embolden, 0), size, 0f, colour);
        }
    }

    public void Dispose() => cache.Dispose();
}
