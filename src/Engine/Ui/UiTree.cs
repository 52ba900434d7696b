using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Walks widget trees: rectangles up the parent chain, pointer hits from the top down, and the draw list.
/// An object without a <see cref="Widget"/> passes its parent's rectangle through. A canvas nested under
/// another is skipped by the outer walk: it is a root of its own.
/// </summary>
internal static class UiTree
{
    /// <summary>
    /// The search begins at the object itself, so a canvas object yields its own canvas, and an
    /// object under nested canvases yields the innermost. Null means no canvas up to the top of the
    /// hierarchy.
    /// </summary>
    public static Canvas? CanvasOf(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The object's rectangle in canvas units (pixels when no canvas is above it).</summary>
    public static Rect CanvasRectOf(GameObject obj, out Vector2 scale, out Canvas? root)
    {
        var canvas = obj.GetComponent<Canvas>();
        // A canvas ends the climb even when it is nested, and a Widget on the same object is not
        // consulted.
        if (canvas != null)
        {
            scale = Vector2.One;
            root = canvas;
            return canvas.rect;
        }
        Rect parentRect;
        Vector2 parentScale;
        var parent = obj.transform.parent;
        // Recursion settles the ancestors first, because a widget can only be laid out inside a
        // finished parent rectangle. With no parent left, the window itself stands in, at scale
        // one and with a null root.
        if (parent != null) parentRect = CanvasRectOf(parent.gameObject, out parentScale, out root);
        else
        {
            var input = obj.scene.Input;
            parentRect = new Rect(0, 0, input.ScreenWidth, input.ScreenHeight);
            parentScale = Vector2.One;
            root = null;
        }
        var widget = obj.GetComponent<Widget>();
        if (widget == null)
        {
            scale = parentScale;
            return parentRect;
        }
        return widget.Layout(parentRect, parentScale, out scale);
    }

    /// <summary>The object's rectangle in window pixels.</summary>
    public static Rect ScreenRectOf(GameObject obj)
    {
        var r = CanvasRectOf(obj, out _, out var root);
        // A null root means the rectangle was laid out from the window size and is in pixels
        // already, so no factor applies.
        return root == null ? r : r.Scaled(root.scaleFactor);
    }

    /// <summary>
    /// Multiplies the enabled groups from the object up to its canvas: 0.5 on the object and 0.5 on
    /// a parent give 0.25. The canvas check comes after the multiplication, so a group on the
    /// canvas object counts, and groups above it do not.
    /// </summary>
    public static float EffectiveAlpha(GameObject obj)
    {
        var alpha = 1f;
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled) alpha *= g.clampedAlpha;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return alpha;
    }

    /// <summary>
    /// One enabled group with interactable off, anywhere up to and including the canvas object, is
    /// enough to refuse; an interactable group lower down cannot override it.
    /// </summary>
    public static bool GroupsAllowInteraction(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return true;
    }

    /// <summary>The nearest enabled selectable at or above a hit, within its canvas.</summary>
    public static Selectable? SelectableFor(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            // A disabled selectable does not stop the climb, so an enabled one higher up can still
            // take the hit.
            if (s != null && s.enabled) return s;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>The top-most raycast target under a window pixel, over canvases sorted bottom to top.</summary>
    public static GameObject? Raycast(List<Canvas> canvases, Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var root = c.gameObject;
            if (!c.isActiveAndEnabled || !BlocksRaycasts(root)) continue;
            var k = c.scaleFactor;
            // The point is brought into canvas units once, instead of scaling each rectangle: at
            // scaleFactor 2, pixel (200, 100) becomes (100, 50).
            var p = screenPoint / k;
            var rect = c.rect;
            var hit = HitChildren(root, rect, Vector2.One, p);
            if (hit != null) return hit;
            // The canvas object's own graphics are drawn beneath its children, so they are tested
            // last.
            if (rect.Contains(p) && HasRaycastTarget(root)) return root;
        }
        return null;
    }

    // children later in the list draw on top, and a child draws over its parent: test them first
    private static GameObject? HitChildren(GameObject obj, in Rect rect, Vector2 scale, Vector2 p)
    {
        var children = obj.transform.childList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.destroyed || !BlocksRaycasts(go) || go.GetComponent<Canvas>() != null) continue;
            var widget = go.GetComponent<Widget>();
            var r = rect;
            var s = scale;
            if (widget != null) r = widget.Layout(rect, scale, out s);
            // nothing under a mask is hit outside it: rows scrolled out of view are not there to press
            if (Masks(go) && !r.Contains(p)) continue;
            var hit = HitChildren(go, r, s, p);
            if (hit != null) return hit;
            if (r.Contains(p) && HasRaycastTarget(go)) return go;
        }
        return null;
    }

    private static bool BlocksRaycasts(GameObject go)
    {
        var g = go.GetComponent<CanvasGroup>();
        return g == null || !g.enabled || g.blocksRaycasts;
    }

    private static bool HasRaycastTarget(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { raycastTarget: true, enabled: true }) return true;
        return false;
    }

    /// <summary>Appends a canvas's graphics in draw order: parents before children, earlier siblings first.</summary>
    public static void CollectDrawItems(Canvas canvas, List<UiDrawItem> items)
    {
        var root = canvas.gameObject;
        if (!canvas.isActiveAndEnabled) return;
        var alpha = GroupAlpha(root, 1f);
        if (alpha <= 0f) return;
        var k = canvas.scaleFactor;
        var rect = canvas.rect;
        AddGraphics(root, rect, Vector2.One, alpha, k, items, default, false);
        Collect(root, rect, Vector2.One, alpha, k, items, default, false);
    }

    /// <summary>Whether an object clips what lies under it to its rectangle.</summary>
    public static bool Masks(GameObject go)
    {
        var m = go.GetComponent<RectMask>();
        return m != null && m.enabled;
    }

    private static void Collect(GameObject obj, in Rect rect, Vector2 scale, float alpha, float k, List<UiDrawItem> items, Rect clip, bool clipped)
    {
        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.destroyed || go.GetComponent<Canvas>() != null) continue;
            var a = GroupAlpha(go, alpha);
            if (a <= 0f) continue;
            var widget = go.GetComponent<Widget>();
            var r = rect;
            var s = scale;
            if (widget != null) r = widget.Layout(rect, scale, out s);
            // the mask's own graphics stay whole; what lies under it is cut to it, and to any mask above
            AddGraphics(go, r, s, a, k, items, clip, clipped);
            var childClip = clip;
            var childClipped = clipped;
            if (Masks(go))
            {
                childClip = clipped ? clip.Intersect(r) : r;
                childClipped = true;
            }
            Collect(go, r, s, a, k, items, childClip, childClipped);
        }
    }

    private static float GroupAlpha(GameObject go, float alpha)
    {
        var g = go.GetComponent<CanvasGroup>();
        return g != null && g.enabled ? alpha * g.clampedAlpha : alpha;
    }

    private static void AddGraphics(GameObject go, in Rect rect, Vector2 scale, float alpha, float k, List<UiDrawItem> items, Rect clip, bool clipped)
    {
        // wholly outside its mask: nothing of it would show
        if (clipped && (clip.width <= 0f || clip.height <= 0f || rect.Intersect(clip).width <= 0f)) return;
        var components = go.components;
        Selectable? selectable = null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable { enabled: true } s) { selectable = s; break; }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true } g)
                items.Add(new UiDrawItem(g, rect.Scaled(k), alpha, scale * k, selectable, clipped ? clip.Scaled(k) : default, clipped));
    }
}
