using System.Numerics;

namespace Duskfall.Engine;

/// <summary>One graphic to draw, in draw order, with everything the host needs already resolved.</summary>
public readonly struct UiDrawItem(Graphic graphic, Rect screenRect, float alpha, Vector2 pixelScale, Selectable? selectable, Rect clip = default, bool clipped = false)
{
    public Graphic graphic { get; } = graphic;

    /// <summary>The widget's rectangle in window pixels (origin top-left, y down).</summary>
    public Rect screenRect { get; } = screenRect;

    /// <summary>The product of the canvas groups' alphas above it; multiply with the graphic's colour alpha.</summary>
    public float alpha { get; } = alpha;

    /// <summary>Pixels per canvas unit here (canvas scale times widget scales): font sizes and radii multiply by it.</summary>
    public Vector2 pixelScale { get; } = pixelScale;

    /// <summary>The button, toggle or slider on the same object, for state tints; null when there is none.</summary>
    public Selectable? selectable { get; } = selectable;

    /// <summary>Whether the graphic lies under a <see cref="RectMask"/>: draw only inside <see cref="clip"/>.</summary>
    public bool clipped { get; } = clipped;

    /// <summary>The window pixels the graphic may cover when <see cref="clipped"/> (the masks' overlap).</summary>
    public Rect clip { get; } = clip;
}
