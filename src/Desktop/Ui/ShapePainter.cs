using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>Draws the shape sprites in a rectangle, in the image's colour; sizes in pixels.</summary>
public static class ShapePainter
{
    /// <summary>Height of a raised button's darker bottom edge, per canvas unit of scale.</summary>
    public const float Lip = 6f;

    /// <param name="sink">How far a held button has gone down, in pixels (at most the lip).</param>
    public static void Draw(SpriteShape shape, Rectangle r, float radius, RColor c, float k, float sink, float alpha)
    {
        switch (shape)
        {
            case SpriteShape.Panel:
                UiShapes.SoftShadow(r, radius, 14f * k, 8f * k, (byte)(130 * alpha * c.A / 255f));
                // a faint lighter rim along the top edge catches the light: the lit shape shows above the body
                var rim = MathF.Max(1f, 2f * k);
                UiShapes.Rounded(r, radius, Lighter(c, 0.22f));
                UiShapes.Rounded(new Rectangle(r.X, r.Y + rim, r.Width, r.Height - rim), radius, c);
                break;
            case SpriteShape.Button:
            case SpriteShape.RoundButton:
                Raised(r, shape == SpriteShape.RoundButton ? MathF.Min(r.Width, r.Height) * 0.5f : radius, c, k, sink, alpha);
                break;
            case SpriteShape.GradientBottom:
                Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), c with { A = 0 }, c);
                break;
            case SpriteShape.GradientTop:
                Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), c, c with { A = 0 });
                break;
            case SpriteShape.Pill:
                UiShapes.Rounded(r, MathF.Min(r.Width, r.Height) * 0.5f, c);
                UiShapes.Rounded(UiShapes.Inset(r, MathF.Min(r.Width, r.Height) * 0.08f), MathF.Min(r.Width, r.Height) * 0.42f,
                    new RColor((byte)0, (byte)0, (byte)0, (byte)(c.A * 0.12f)));
                break;
            case SpriteShape.Knob:
                var radiusPx = MathF.Min(r.Width, r.Height) * 0.5f;
                var centre = UiShapes.Center(r);
                Raylib.DrawCircleV(centre + new System.Numerics.Vector2(0, radiusPx * 0.12f), radiusPx, new RColor((byte)0, (byte)0, (byte)0, (byte)(c.A * 0.3f)));
                Raylib.DrawCircleV(centre, radiusPx, c);
                break;
        }
    }

    private static RColor Lighter(RColor c, float t) =>
        new((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);

    private static void Raised(Rectangle r, float radius, RColor c, float k, float sink, float alpha)
    {
        var lip = MathF.Min(Lip * k, r.Height * 0.2f);
        // the face sits a lip above the rectangle's bottom, so the whole button stays inside it
        var face = new Rectangle(r.X, r.Y, r.Width, r.Height - lip);
        var edge = UiShapes.Offset(face, 0, lip);
        UiShapes.SoftShadow(edge, radius, 6f * k, 3f * k, (byte)(100 * alpha * c.A / 255f));
        UiShapes.Rounded(edge, radius, new RColor((byte)(c.R * 0.6f), (byte)(c.G * 0.55f), (byte)(c.B * 0.6f), c.A));
        face = UiShapes.Offset(face, 0, MathF.Min(sink, lip));
        UiShapes.Rounded(face, radius, c);
        var gloss = new Rectangle(face.X + radius * 0.35f, face.Y + 3f * k, face.Width - radius * 0.7f, face.Height * 0.42f);
        UiShapes.Rounded(gloss, MathF.Min(radius * 0.8f, gloss.Height * 0.5f), new RColor((byte)255, (byte)255, (byte)255, (byte)(c.A * 0.13f)));
    }
}
