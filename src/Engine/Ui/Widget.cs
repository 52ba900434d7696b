using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// The rectangle of a piece of UI, laid out inside its parent widget (or its canvas). Everything is in canvas
/// units with the origin at the top-left and y growing downwards: anchor (0, 0) is the parent's top-left corner,
/// (1, 1) its bottom-right, and a positive <see cref="anchoredPosition"/>.Y moves the widget down.
/// The anchors pick a point or a stretch of the parent; <see cref="sizeDelta"/> is the size beyond the stretch;
/// the pivot is the point of the widget that sits at the anchors plus <see cref="anchoredPosition"/>.
/// The transform's local scale (x, y) scales the widget and its children about the pivot; rotation is ignored.
/// Rectangles are computed on demand from the parent chain, so they never go stale.
/// </summary>
public sealed class Widget : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition;
    /// <summary>The size minus the anchors' stretch, in canvas units: the plain size when both anchors meet.</summary>
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The top-left corner's offset from the top-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The bottom-right corner's offset from the bottom-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Fills the parent, inset by the given margins (left, top, right, bottom) in canvas units.</summary>
    public Widget Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Places a fixed-size widget: anchors and pivot at <paramref name="anchor"/>, offset by <paramref name="position"/>.</summary>
    public Widget Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>The canvas this widget belongs to, or null when it is not under one.</summary>
    public Canvas? canvas => UiTree.CanvasOf(gameObject);

    /// <summary>The rectangle in canvas units, scales included.</summary>
    public Rect canvasRect => UiTree.CanvasRectOf(gameObject, out _, out _);

    /// <summary>The rectangle in window pixels (origin top-left, y down).</summary>
    public Rect screenRect => UiTree.ScreenRectOf(gameObject);

    /// <summary>
    /// This widget's rectangle inside a parent rectangle that is already scaled by <paramref name="parentScale"/>.
    /// </summary>
    internal Rect Layout(in Rect parent, Vector2 parentScale, out Vector2 scale)
    {
        var own = new Vector2(transform.localScale.X, transform.localScale.Y);
        scale = parentScale * own;
        var lo = parent.min + anchorMin * parent.size;
        var hi = parent.min + anchorMax * parent.size;
        var size = (hi - lo + sizeDelta * parentScale) * own;
        var pivotPoint = lo + (hi - lo) * pivot + anchoredPosition * parentScale;
        var min = pivotPoint - pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
