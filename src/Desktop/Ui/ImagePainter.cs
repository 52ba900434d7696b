using System.Numerics;
using Duskfall.Desktop.Rendering;
using Duskfall.Desktop.Ui.Icons;
using Duskfall.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Image = Duskfall.Engine.Image;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Draws images. No sprite: a rectangle in the image's colour, rounded by its corner radius. A shape sprite
/// (<see cref="SpriteShapes"/>): that shape in the colour, such as a shadowed panel or a raised button that sinks
/// while held. Any other sprite: its icon inside the rectangle, tinted by the colour. A toggle or slider with no
/// child objects and no sprite on its image is drawn as a sliding switch or as a track with fill and handle.
/// Buttons, toggles and sliders take their state's tint.
/// </summary>
public sealed class ImagePainter
{
    private static readonly RColor SwitchOn = new(76, 200, 110, 255);
    private static readonly RColor SwitchOff = new(96, 102, 124, 255);
    private static readonly RColor Track = new(20, 24, 44, 170);
    private static readonly RColor Knob = new(250, 250, 246, 255);

    private readonly Dictionary<string, (SpriteShape shape, IconDraw? icon, bool turned)> resolved = new(StringComparer.Ordinal);
    private readonly Dictionary<Toggle, float> knobs = new();
    private readonly Action<string> warn;

    /// <param name="warn">Told once per sprite name that has no icon.</param>
    public ImagePainter(Action<string> warn) => this.warn = warn;

    public void Draw(Image image, Rect rect, Vector2 pixelScale, float alpha, Selectable? selectable, float frameSeconds, Vector2 offset, Rect screen)
    {
        var k = pixelScale.Y;
        var state = selectable?.state ?? SelectionState.Normal;
        var colour = image.color;
        var r = new Rectangle(rect.x + offset.X, rect.y + offset.Y, rect.width, rect.height);
        // a bare toggle or slider gets the stock look; one built from child images (track, knob, fill) draws as built
        var bare = image.sprite.Length == 0 && image.transform.childCount == 0;
        if (selectable is Toggle toggle && bare)
        {
            DrawSwitch(toggle, r, alpha, state, frameSeconds);
            return;
        }
        if (selectable is Slider slider && bare)
        {
            DrawSlider(slider, image, r, alpha);
            return;
        }
        if (selectable != null) colour = StateTint.Apply(colour, state);
        var tint = UiShapes.Fade(Colors.ToRaylib(colour), alpha);
        if (tint.A == 0) return;
        var sink = StateTint.Sink(state) * k;
        var radius = MathF.Max(0f, image.cornerRadius) * k;
        var fill = image.FillRect(new Rect(r.X, r.Y, r.Width, r.Height));
        var body = new Rectangle(fill.x, fill.y, fill.width, fill.height);
        if (image.sprite.Length > 0)
        {
            var kind = Resolve(image.sprite);
            if (kind.shape != SpriteShape.None) ShapePainter.Draw(kind.shape, body, radius, tint, k, sink, alpha);
            else DrawIcon(kind.icon, UiShapes.Offset(r, 0, sink), tint, k, kind.turned ? screen.center : null);
        }
        else UiShapes.Rounded(body, radius, tint);
        if (image.outlineWidth > 0f)
            UiShapes.RoundedOutline(body, radius, image.outlineWidth * k, UiShapes.Fade(Colors.ToRaylib(image.outlineColor), alpha));
    }

    /// <param name="awayFrom">When set, the icon is turned to point away from this screen point.</param>
    private static void DrawIcon(IconDraw? draw, Rectangle r, RColor tint, float k, Vector2? awayFrom)
    {
        var half = MathF.Min(r.Width, r.Height) * 0.5f;
        if (half <= 0f) return;
        if (draw != null)
        {
            var pen = new IconPen(UiShapes.Center(r), half, tint);
            if (awayFrom is { } from) pen = pen.PointingAlong(UiShapes.Center(r) - from);
            draw(pen);
            return;
        }
        // unknown sprite: a quiet rounded square of the image's colour, so the layout still reads
        var c = UiShapes.Center(r);
        var box = new Rectangle(c.X - half * 0.8f, c.Y - half * 0.8f, half * 1.6f, half * 1.6f);
        UiShapes.Rounded(box, half * 0.35f, UiShapes.Fade(tint, 0.35f));
        UiShapes.RoundedOutline(box, half * 0.35f, MathF.Max(1f, 2f * k), new RColor((byte)255, (byte)255, (byte)255, (byte)(tint.A * 0.5f)));
    }

    // resolved once per sprite string, so a frame does no name matching
    private (SpriteShape shape, IconDraw? icon, bool turned) Resolve(string sprite)
    {
        if (resolved.TryGetValue(sprite, out var kind)) return kind;
        var shape = SpriteShapes.Of(sprite);
        IconDraw? icon = null;
        if (shape == SpriteShape.None && !IconTable.TryGet(sprite, out icon!))
        {
            icon = null;
            warn($"No icon for sprite \"{sprite}\"; drawing a plain square.");
        }
        kind = (shape, icon, icon != null && IconTable.PointsAwayFromCentre(sprite));
        resolved[sprite] = kind;
        return kind;
    }

    private void DrawSwitch(Toggle toggle, Rectangle r, float alpha, SelectionState state, float frameSeconds)
    {
        // the switch keeps a 1.8:1 shape inside whatever rectangle it was given
        var h = MathF.Min(r.Height, r.Width / 1.8f);
        var w = h * 1.8f;
        var track = new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        var target = toggle.isOn ? 1f : 0f;
        if (!knobs.TryGetValue(toggle, out var t)) t = target;
        var step = MathF.Min(1f, frameSeconds * 8f);
        t += (target - t) * (MathF.Abs(target - t) < 0.01f ? 1f : step);
        knobs[toggle] = t;
        var on = Blend(SwitchOff, SwitchOn, t);
        if (state == SelectionState.Disabled) alpha *= 0.5f;
        UiShapes.SoftShadow(track, h * 0.5f, h * 0.12f, h * 0.06f, (byte)(90 * alpha));
        UiShapes.Rounded(track, h * 0.5f, UiShapes.Fade(on, alpha));
        UiShapes.Rounded(UiShapes.Inset(track, h * 0.06f), h * 0.44f, UiShapes.Fade(new RColor((byte)0, (byte)0, (byte)0, (byte)30), alpha));
        var knobRadius = h * 0.4f;
        var x = track.X + h * 0.5f + (w - h) * t;
        var c = new Vector2(x, track.Y + h * 0.5f);
        Raylib.DrawCircleV(c + new Vector2(0, h * 0.05f), knobRadius, UiShapes.Fade(new RColor((byte)0, (byte)0, (byte)0, (byte)70), alpha));
        var knob = state == SelectionState.Highlighted ? Knob : state == SelectionState.Pressed ? new RColor(220, 220, 214, 255) : Knob;
        Raylib.DrawCircleV(c, knobRadius, UiShapes.Fade(knob, alpha));
    }

    private static void DrawSlider(Slider slider, Image image, Rectangle r, float alpha)
    {
        var interactive = slider.IsInteractable();
        var h = interactive ? MathF.Max(4f, r.Height * 0.4f) : r.Height;
        var track = new Rectangle(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        var value = Math.Clamp(slider.normalizedValue, 0f, 1f);
        UiShapes.Rounded(track, h * 0.5f, UiShapes.Fade(Track, alpha));
        var fill = new Rectangle(track.X, track.Y, MathF.Max(h, track.Width * value), h);
        var colour = UiShapes.Fade(Colors.ToRaylib(image.color), alpha);
        if (value > 0f) UiShapes.Rounded(fill, h * 0.5f, colour);
        if (value > 0f) UiShapes.Rounded(new Rectangle(fill.X + h * 0.25f, fill.Y + h * 0.14f, MathF.Max(0, fill.Width - h * 0.5f), h * 0.26f), h * 0.13f,
            new RColor((byte)255, (byte)255, (byte)255, (byte)(colour.A * 0.25f)));
        if (!interactive) return;
        var c = new Vector2(track.X + track.Width * value, track.Y + h * 0.5f);
        var radius = r.Height * 0.5f;
        Raylib.DrawCircleV(c + new Vector2(0, radius * 0.12f), radius, UiShapes.Fade(new RColor((byte)0, (byte)0, (byte)0, (byte)70), alpha));
        Raylib.DrawCircleV(c, radius, UiShapes.Fade(Knob, alpha));
        Raylib.DrawCircleV(c, radius * 0.45f, colour);
    }

    private static RColor Blend(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
