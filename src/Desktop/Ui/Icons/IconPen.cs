using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui.Icons;

/// <summary>
/// Draws in an icon's own box: (-1, -1) is its top-left and (1, 1) its bottom-right, y down, so an icon is
/// written once and drawn at any size. Colours are multiplied by the image's tint and alpha. A coloured icon
/// names its key colour (<see cref="Keyed"/>): under a coloured tint its palette is shifted so the key colour
/// becomes the tint, keeping its shading; under white (or near-white) it keeps its own colours.
/// </summary>
public readonly struct IconPen
{
    private readonly Vector2 center;
    private readonly float halfSize;
    private readonly RColor tint;
    private readonly Vector3 shift;
    private readonly bool keyed;
    // the turn applied to drawn points: (cos, sin) of the angle, (1, 0) for none
    private readonly Vector2 turn;

    public IconPen(Vector2 center, float halfSize, RColor tint)
    {
        this.center = center;
        this.halfSize = halfSize;
        this.tint = tint;
        turn = new Vector2(1, 0);
    }

    private IconPen(Vector2 center, float halfSize, RColor tint, Vector3 shift, bool keyed, Vector2 turn)
    {
        this.center = center;
        this.halfSize = halfSize;
        this.tint = tint;
        this.shift = shift;
        this.keyed = keyed;
        this.turn = turn;
    }

    /// <summary>This pen turned so that the icon's up (0, -1) points along <paramref name="direction"/> (screen, y down).</summary>
    public IconPen PointingAlong(Vector2 direction)
    {
        var length = direction.Length();
        if (!(length > 1e-4f)) return this;
        var d = direction / length;
        return new IconPen(center, halfSize, tint, shift, keyed, new Vector2(-d.Y, d.X));
    }

    /// <summary>This pen without its turn, for badges that stay upright on a turned icon.</summary>
    public IconPen Upright() => new(center, halfSize, tint, shift, keyed, new Vector2(1, 0));

    public Vector2 Center => center;
    public float HalfSize => halfSize;

    public Vector2 P(float x, float y) => center + new Vector2(x * turn.X - y * turn.Y, x * turn.Y + y * turn.X) * halfSize;

    public float L(float length) => length * halfSize;

    /// <summary>This pen for an icon whose main colour is (r, g, b).</summary>
    public IconPen Keyed(byte r, byte g, byte b)
    {
        if (IsNeutral(tint)) return this;
        static float Ratio(byte t, byte k) => Math.Clamp(t / (float)Math.Max((byte)1, k), 0f, 3f);
        return new IconPen(center, halfSize, tint, new Vector3(Ratio(tint.R, r), Ratio(tint.G, g), Ratio(tint.B, b)), true, turn);
    }

    public RColor C(byte r, byte g, byte b, byte a = 255)
    {
        var alpha = (byte)(a * tint.A / 255);
        if (!keyed) return new RColor((byte)(r * tint.R / 255), (byte)(g * tint.G / 255), (byte)(b * tint.B / 255), alpha);
        return new RColor(Channel(r, shift.X), Channel(g, shift.Y), Channel(b, shift.Z), alpha);
    }

    /// <summary>White and cream tints leave a coloured icon its own colours.</summary>
    public static bool IsNeutral(RColor c) =>
        c.R >= 215 && c.G >= 215 && c.B >= 200 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) <= 45;

    private static byte Channel(byte v, float k) => (byte)Math.Clamp(v * k, 0f, 255f);

    public void Circle(float x, float y, float r, RColor c) => Raylib.DrawCircleV(P(x, y), L(r), c);

    public void Ring(float x, float y, float inner, float outer, float from, float to, RColor c) =>
        Raylib.DrawRing(P(x, y), L(inner), L(outer), from, to, 36, c);

    public void Line(float x0, float y0, float x1, float y1, float thick, RColor c)
    {
        Raylib.DrawLineEx(P(x0, y0), P(x1, y1), L(thick), c);
        // round caps, so strokes join cleanly
        Raylib.DrawCircleV(P(x0, y0), L(thick) * 0.5f, c);
        Raylib.DrawCircleV(P(x1, y1), L(thick) * 0.5f, c);
    }

    public void Box(float x0, float y0, float x1, float y1, float radius, RColor c) =>
        UiShapes.Rounded(new Rectangle(P(x0, y0), L(x1 - x0), L(y1 - y0)), L(radius), c);

    /// <summary>A filled triangle in any winding.</summary>
    public void Tri(float x0, float y0, float x1, float y1, float x2, float y2, RColor c)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        var d = P(x2, y2);
        var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
        // raylib wants counter-clockwise on screen, which with y down is a negative cross product
        if (cross > 0) Raylib.DrawTriangle(a, d, b, c);
        else Raylib.DrawTriangle(a, b, d, c);
    }

    /// <summary>A regular star of <paramref name="points"/> tips.</summary>
    public void Star(float x, float y, float outer, float inner, int points, RColor c)
    {
        var step = MathF.PI / points;
        for (var i = 0; i < points * 2; i++)
        {
            var a0 = -MathF.PI / 2 + i * step;
            var a1 = a0 + step;
            var r0 = i % 2 == 0 ? outer : inner;
            var r1 = i % 2 == 0 ? inner : outer;
            Tri(x, y, x + MathF.Cos(a0) * r0, y + MathF.Sin(a0) * r0, x + MathF.Cos(a1) * r1, y + MathF.Sin(a1) * r1, c);
        }
    }
}
