/*
 * Draws a title and a control hint straight to the screen with raylib, on top of whatever the
 * frame already holds. Draw is the per-frame entry: it derives one scale from the window size,
 * adds to the steering time, lays down two edge gradients, then calls DrawTitle and, while the
 * hint is still visible, DrawHint. Both take their strings from the shared NativeText cache, whose
 * native buffers live until Dispose; the font comes from the caller and is not disposed here.
 */
using System.Numerics;
using Duskfall.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// The screen layer until the game's own UI lands: the title and a hint that fades once the player has found
/// the controls.
/// </summary>
public sealed class Overlay : IDisposable
{
    public const string Title = "Duskfall";
    public const string Hint = "WASD / arrows / drag to move";
    /// <summary>Seconds of steering after which the hint has faded out.</summary>
    private const float HintSeconds = 2.5f;

    private readonly UiFont font;
    private readonly NativeText text = new();
    /// <summary>
    /// Only grows, and only in Draw, so a hint that has faded stays gone for the life of this
    /// object.
    /// </summary>
    private float steeredSeconds;

    public Overlay(UiFont font) => this.font = font;

    public void Draw(InputState input, int width, int height, float frameSeconds)
    {
        // Sizes below are pixels at a shorter window side of 540: a 1920x1080 window gives 2, and
        // anything under 324 stays at 0.6.
        var ui = MathF.Max(0.6f, MathF.Min(width, height) / 540f);
        // The squared length spares a root; 0.01 means a deflection above 0.1 counts as steering.
        if (input.Joystick.Direction.LengthSquared() > 0.01f) steeredSeconds += frameSeconds;

        Raylib.DrawRectangleGradientV(0, 0, width, (int)(150 * ui), new RColor(12, 16, 34, 120), new RColor(12, 16, 34, 0));
        Raylib.DrawRectangleGradientV(0, height - (int)(170 * ui), width, (int)(170 * ui), new RColor(12, 16, 34, 0), new RColor(12, 16, 34, 80));
        DrawTitle(width, ui);
        // Full until 1.25 s of steering, then linear to zero at 2.5 s; 1.875 s gives 0.5.
        var hintAlpha = 1f - Math.Clamp((steeredSeconds - HintSeconds * 0.5f) / (HintSeconds * 0.5f), 0f, 1f);
        if (hintAlpha > 0f) DrawHint(width, height, ui, hintAlpha);
    }

    private unsafe void DrawTitle(int width, float ui)
    {
        var size = 50f * ui;
        var spacing = 3f * ui;
        var title = text.Get(Title);
        var measure = Raylib.MeasureTextEx(font.Font, title, size, spacing);
        var pos = new Vector2((width - measure.X) * 0.5f, 30f * ui);
        Raylib.DrawTextEx(font.Font, title, pos + new Vector2(0, 3f * ui), size, spacing, new RColor(8, 10, 24, 110));
        Raylib.DrawTextEx(font.Font, title, pos, size, spacing, new RColor(252, 246, 232, 255));
        var bar = new Vector2(56f * ui, 4f * ui);
        var barPos = new Vector2((width - bar.X) * 0.5f, pos.Y + measure.Y + 8f * ui);
        Raylib.DrawRectangleRounded(new Rectangle(barPos, bar), 1f, 6, new RColor(255, 186, 86, 235));
    }

    private unsafe void DrawHint(int width, int height, float ui, float alpha)
    {
        var size = 20f * ui;
        var spacing = 1f * ui;
        var hint = text.Get(Hint);
        var measure = Raylib.MeasureTextEx(font.Font, hint, size, spacing);
        var pad = new Vector2(22f * ui, 11f * ui);
        // Placed up from the bottom edge: at scale 1 the text ends 56 pixels above it and the box
        // 45.
        var box = new Rectangle((width - measure.X) * 0.5f - pad.X, height - 56f * ui - measure.Y - pad.Y, measure.X + pad.X * 2, measure.Y + pad.Y * 2);
        Raylib.DrawRectangleRounded(box, 1f, 12, Fade(new RColor(14, 18, 36, 150), alpha));
        Raylib.DrawTextEx(font.Font, hint, new Vector2(box.X + pad.X, box.Y + pad.Y), size, spacing, Fade(new RColor(236, 240, 250, 235), alpha));
    }

    private static RColor Fade(RColor c, float alpha) => c with { A = (byte)(c.A * Math.Clamp(alpha, 0f, 1f)) };

    public void Dispose() => text.Dispose();
}
