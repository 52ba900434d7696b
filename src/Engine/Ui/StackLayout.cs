using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Stacks the active children of its object top to bottom (or left to right), each at its own height (width)
/// with <see cref="spacing"/> between, stretched across the other axis inside the padding. With
/// <see cref="fitContent"/> the object's length follows the stack, so it can be a scroll view's content.
/// </summary>
public sealed class StackLayout : Component
{
    public bool horizontal;
    public float spacing = 10f;
    /// <summary>Room inside the object's edges: left, top, right, bottom.</summary>
    public Vector4 padding;
    public bool fitContent;

    /// <summary>Length of the stack as last arranged, padding included.</summary>
    public float Length { get; private set; }

    protected internal override void LateUpdate() => Arrange();

    /// <summary>Places the active children now.</summary>
    public void Arrange()
    {
        var self = GetComponent<Widget>();
        var children = transform.childList;
        var at = horizontal ? padding.X : padding.Y;
        var any = false;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            var w = go.GetComponent<Widget>();
            if (!go.activeSelf || w == null) continue;
            if (any) at += spacing;
            any = true;
            if (horizontal)
            {
                w.anchorMin = new Vector2(0f, 0f);
                w.anchorMax = new Vector2(0f, 1f);
                w.pivot = new Vector2(0f, 0.5f);
                w.sizeDelta = new Vector2(w.sizeDelta.X, -(padding.Y + padding.W));
                w.anchoredPosition = new Vector2(at, (padding.Y - padding.W) * 0.5f);
                at += w.sizeDelta.X;
            }
            else
            {
                w.anchorMin = new Vector2(0f, 0f);
                w.anchorMax = new Vector2(1f, 0f);
                w.pivot = new Vector2(0.5f, 0f);
                w.sizeDelta = new Vector2(-(padding.X + padding.Z), w.sizeDelta.Y);
                w.anchoredPosition = new Vector2((padding.X - padding.Z) * 0.5f, at);
                at += w.sizeDelta.Y;
            }
        }
        Length = at + (horizontal ? padding.Z : padding.W);
        if (!fitContent || self == null) return;
        self.sizeDelta = horizontal ? new Vector2(Length, self.sizeDelta.Y) : new Vector2(self.sizeDelta.X, Length);
    }
}
