using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A vertical scroll view: its own widget is the viewport (masked), <see cref="content"/> a child pinned to the
/// viewport's top whose height is the scrolled length. Dragging inside the viewport or rolling the wheel over it
/// moves the content; the position is clamped to the content's length. A drag that travels further than
/// <see cref="dragThreshold"/> cancels the press it began on, so a list row is not clicked by a swipe.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>The scrolled child: anchored to the viewport's top edge, its height set by its owner.</summary>
    public Widget? content;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float wheelStep = 120f;
    /// <summary>Pointer travel in window pixels before a press turns into a drag.</summary>
    public float dragThreshold = 12f;

    private float position;
    private bool dragging;
    private bool pressInside;
    private Vector2 pressAt;
    private float pressPosition;

    /// <summary>Canvas units scrolled from the top, 0 to <see cref="MaxPosition"/>.</summary>
    public float Position
    {
        get => position;
        set
        {
            position = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, MaxPosition);
            Apply();
        }
    }

    /// <summary>How far the content can scroll: its height less the viewport's, never below 0.</summary>
    public float MaxPosition => content == null ? 0f : MathF.Max(0f, content.sizeDelta.Y - ViewportHeight);

    /// <summary>The viewport's height in canvas units of the content (its own scales left out).</summary>
    public float ViewportHeight
    {
        get
        {
            var w = GetComponent<Widget>();
            if (w == null) return 0f;
            return w.canvasRect.height / ScaleOf(w);
        }
    }

    /// <summary>Whether the pointer is dragging the content now.</summary>
    public bool IsDragging => dragging;

    protected internal override void Awake()
    {
        if (GetComponent<RectMask>() == null) gameObject.AddComponent<RectMask>();
    }

    /// <summary>Pins the content to the viewport's top and clamps the position; call after changing its height.</summary>
    public void Refresh() => Position = position;

    /// <summary>Scrolls so that the band [top, top + height) of the content is in view.</summary>
    public void ScrollIntoView(float top, float height)
    {
        var view = ViewportHeight;
        if (top < position) Position = top;
        else if (top + height > position + view) Position = top + height - view;
    }

    protected internal override void Update()
    {
        var w = GetComponent<Widget>();
        if (w == null || content == null) return;
        var input = scene.Input;
        var rect = w.screenRect;
        var over = rect.Contains(input.PointerPosition);
        if (over && input.ScrollDelta != 0f) Position = position - input.ScrollDelta * wheelStep;
        if (input.PointerDown)
        {
            pressInside = over && InputReaches(w);
            pressAt = input.PointerPosition;
            pressPosition = position;
            dragging = false;
        }
        if (pressInside && input.PointerHeld)
        {
            if (!dragging && Vector2.Distance(input.PointerPosition, pressAt) > dragThreshold)
            {
                dragging = true;
                UiEventSystem.Get(scene)?.CancelPress();
            }
            // the content follows the finger from where the press began, threshold included
            if (dragging)
            {
                var pixelsPerUnit = rect.height / MathF.Max(1e-3f, ViewportHeight);
                Position = pressPosition - (input.PointerPosition.Y - pressAt.Y) / MathF.Max(1e-3f, pixelsPerUnit);
            }
        }
        if (!input.PointerHeld)
        {
            pressInside = false;
            dragging = false;
        }
    }

    // a viewport under a popup's veil, or inside a hidden or locked group, ignores the pointer
    private bool InputReaches(Widget viewport)
    {
        var events = UiEventSystem.Get(scene);
        if (events == null) return true;
        var hit = events.PointerTarget;
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == viewport.gameObject) return true;
        return false;
    }

    private void Apply()
    {
        if (content == null) return;
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(1f, 0f);
        content.pivot = new Vector2(0.5f, 0f);
        content.sizeDelta = new Vector2(0f, content.sizeDelta.Y);
        content.anchoredPosition = new Vector2(0f, -position);
    }

    private static float ScaleOf(Widget w)
    {
        var s = 1f;
        for (var t = w.transform; t != null; t = t.parent)
        {
            s *= t.localScale.Y;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return s == 0f ? 1f : s;
    }
}
