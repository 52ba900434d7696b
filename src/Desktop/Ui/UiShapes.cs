/*
 * Wraps raylib's shape calls for callers that think in pixels and helps them adjust rectangles and
 * colours. Rounded and RoundedOutline turn a pixel radius into raylib's 0 to 1 roundness through
 * Roundness, and SoftShadow stacks several Rounded calls. Nothing is stored between calls, but the
 * drawing methods need an open frame.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>The few 2D primitives the UI is made of, with corners and shadows sized in pixels.</summary>
public static class UiShapes
{
    private const int Segments = 10;

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (capped at half the short side).</summary>
    public static void Rounded(Rectangle r, float radius, RColor c)
    {
        if (c.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        var roundness = Roundness(r, radius);
        if (roundness <= 0f) Raylib.DrawRectangleRec(r, c);
        else Raylib.DrawRectangleRounded(r, roundness, Segments, c);
    }

    public static void RoundedOutline(Rectangle r, float radius, float thickness, RColor c)
    {
        if (c.A == 0 || thickness <= 0f || r.Width <= 0 || r.Height <= 0) return;
        // raylib draws the stroke outwards from the rectangle it gets, so insetting by half the
        // thickness centres it on the edge of r: 4 pixels reach 2 in and 2 out.
        Raylib.DrawRectangleRoundedLinesEx(Inset(r, thickness * 0.5f), Roundness(r, radius), Segments, thickness, c);
    }

    /// <summary>A soft shadow under a rounded shape: a few widening, fading layers, dropped by <paramref name="drop"/>.</summary>
    public static void SoftShadow(Rectangle r, float radius, float spread, float drop, byte alpha)
    {
        if (alpha == 0 || spread <= 0f) return;
        const int layers = 4;
        // Widest and faintest first. With spread 12 and alpha 100 the layers grow by 12, 9, 6 and
        // 3 pixels at alpha 11, 22, 34 and 45, and their overlap darkens the middle.
        for (var i = layers; i >= 1; i--)
        {
            var grow = spread * i / layers;
            var a = (byte)(alpha * (layers - i + 1) / (layers * 2.2f));
            var layer = new Rectangle(r.X - grow, r.Y - grow + drop, r.Width + grow * 2, r.Height + grow * 2);
            Rounded(layer, radius + grow, new RColor((byte)6, (byte)8, (byte)20, a));
        }
    }

    /// <summary>
    /// Sizes stop at 0 when d takes more than half a side, and Rounded then draws nothing.
    /// </summary>
    public static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, MathF.Max(0, r.Width - d * 2), MathF.Max(0, r.Height - d * 2));

    public static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>
    /// The clamp keeps the product within a byte.
    /// </summary>
    public static RColor Fade(RColor c, float alpha) => c with { A = (byte)(c.A * Math.Clamp(alpha, 0f, 1f)) };

    public static RColor Mul(RColor a, RColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Vector2 Center(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private static float Roundness(Rectangle r, float radius)
    {
        // raylib measures roundness against half the short side: radius 30 on a 380 by 120 box
        // gives 30 / 60 = 0.5. An empty box returns 0 instead of dividing by zero.
        var half = MathF.Min(r.Width, r.Height) * 0.5f;
        return half <= 0f ? 0f : Math.Clamp(radius / half, 0f, 1f);
    }
}
