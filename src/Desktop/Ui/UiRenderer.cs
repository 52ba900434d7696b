using System.Numerics;
using Duskfall.Engine;
using Raylib = Raylib_cs.Raylib;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Draws the scene's widget trees over the 3D frame, bottom canvas first, from the engine's draw list.
/// Everything inside a held button sinks with it, and fades inside one that cannot be used. Nothing here
/// allocates per frame once texts are laid out.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const float DisabledContentAlpha = 0.55f;

    private readonly List<UiDrawItem> items = new(256);
    private readonly ImagePainter images;
    private readonly LabelPainter labels;

    public UiRenderer(UiFont font, Log log)
    {
        images = new ImagePainter(log.Warning);
        labels = new LabelPainter(font);
    }

    /// <summary>Graphics drawn last frame.</summary>
    public int LastCount => items.Count;

    public void Draw(Scene scene, int width, int height, float frameSeconds)
    {
        items.Clear();
        var system = UiEventSystem.Get(scene);
        if (system == null) return;
        system.CollectDrawItems(items);
        var screen = new Rect(0, 0, width, height);
        var pressed = system.PressedSelectable;
        var pressedRect = default(Rect);
        var sink = 0f;
        if (pressed is Button && pressed.state == SelectionState.Pressed)
        {
            var w = pressed.GetComponent<Widget>();
            if (w != null)
            {
                pressedRect = w.screenRect;
                sink = StateTint.Sink(SelectionState.Pressed) * (w.canvas?.scaleFactor ?? 1f);
            }
        }
        var disabledRect = default(Rect);
        var scissor = false;
        var scissorRect = default(Rect);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // graphics under a scroll view's mask are cut to it; runs of the same mask share one scissor
            if (item.clipped != scissor || (scissor && item.clip != scissorRect))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = item.clipped;
                scissorRect = item.clip;
                if (scissor) Raylib.BeginScissorMode((int)MathF.Floor(scissorRect.x), (int)MathF.Floor(scissorRect.y),
                    (int)MathF.Ceiling(scissorRect.width), (int)MathF.Ceiling(scissorRect.height));
            }
            var offset = Vector2.Zero;
            var alpha = item.alpha;
            // the button's own image sinks by itself; what lies on it follows
            if (sink > 0f && item.selectable != pressed && Inside(item.screenRect, pressedRect)) offset = new Vector2(0, sink);
            // the caption and icon of a button that cannot be used fade with its greyed face; children follow
            // their parent in the list, so the first graphic outside it ends the stretch
            if (item.selectable is Button { state: SelectionState.Disabled }) disabledRect = item.screenRect;
            else if (Inside(item.screenRect, disabledRect)) alpha *= DisabledContentAlpha;
            else disabledRect = default;
            switch (item.graphic)
            {
                case Image image:
                    images.Draw(image, item.screenRect, item.pixelScale, alpha, item.selectable, frameSeconds, offset, screen);
                    break;
                case Label label:
                    labels.Draw(label, item.screenRect, item.pixelScale, alpha, offset);
                    break;
            }
        }
        if (scissor) Raylib.EndScissorMode();
    }

    private static bool Inside(Rect inner, Rect outer) =>
        outer.width > 0 && inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    public void Dispose() => labels.Dispose();
}
