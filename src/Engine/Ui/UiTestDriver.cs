using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Plays the pointer for tests through the real routing: a click is a press at the widget's screen centre in one
/// frame and a release there in the next, so whatever covers the widget catches it instead.
/// </summary>
public sealed class UiTestDriver
{
    private readonly Scene scene;
    private readonly Action stepFrame;

    /// <param name="stepFrame">Runs one frame; by default <c>scene.Step(frameSeconds)</c>.</param>
    public UiTestDriver(Scene scene, Action? stepFrame = null, float frameSeconds = 1f / 60f)
    {
        this.scene = scene;
        this.stepFrame = stepFrame ?? (() => scene.Step(frameSeconds));
    }

    /// <summary>Why the last click did or did not land, for assertion messages.</summary>
    public string LastReport { get; private set; } = "";

    /// <summary>The first object with this name under a canvas, active ones before inactive ones; null when none.</summary>
    public GameObject? Find(string name)
    {
        var system = UiEventSystem.Get(scene);
        if (system == null) return null;
        GameObject? inactive = null;
        var canvases = system.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var found = Find(canvases[i].gameObject, name, ref inactive);
            if (found != null) return found;
        }
        return inactive;
    }

    private static GameObject? Find(GameObject obj, string name, ref GameObject? inactive)
    {
        if (obj.name == name && !obj.isDestroyed)
        {
            if (obj.activeInHierarchy) return obj;
            inactive ??= obj;
        }
        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = Find(children[i].gameObject, name, ref inactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Clicks the widget of this name; false (with <see cref="LastReport"/>) when there is none or the click was caught elsewhere.</summary>
    public bool Click(string name)
    {
        var widget = Find(name);
        if (widget != null) return Click(widget);
        LastReport = $"no UI object named \"{name}\"";
        return false;
    }

    /// <summary>
    /// Presses and releases at the widget's screen centre over two frames. True when the click reached it: the
    /// button, toggle or slider at or above it was clicked, or, for a plain widget, it was the one under the pointer.
    /// </summary>
    public bool Click(GameObject widget)
    {
        if (!widget.activeInHierarchy)
        {
            LastReport = $"\"{widget.name}\" is not active";
            return false;
        }
        var system = UiEventSystem.Get(scene);
        if (system == null)
        {
            LastReport = "the scene has no UI";
            return false;
        }
        var expected = UiTree.SelectableFor(widget);
        var at = ScreenCenterOf(widget);
        Press(at);
        var underPointer = system.PointerTarget;
        Release();
        bool reached;
        if (expected != null) reached = system.LastClicked == expected && system.LastClickFrame == scene.Time.frameCount;
        else reached = underPointer != null && IsAtOrBelow(underPointer, widget);
        LastReport = reached
            ? $"clicked \"{widget.name}\""
            : $"click on \"{widget.name}\" at {at} went to {(underPointer == null ? "nothing" : PathOf(underPointer))}" +
              (expected != null && !expected.IsInteractable() ? " (not interactable)" : "");
        return reached;
    }

    /// <summary>The widget's centre in window pixels.</summary>
    public static Vector2 ScreenCenterOf(GameObject widget) => UiTree.ScreenRectOf(widget).center;

    /// <summary>Puts the pointer down at a window pixel and runs one frame.</summary>
    public void Press(Vector2 screenPoint)
    {
        scene.Input.SetPointer(screenPoint, true);
        stepFrame();
    }

    /// <summary>Moves the held (or hovering) pointer and runs one frame.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        scene.Input.SetPointer(screenPoint, scene.Input.PointerHeld);
        stepFrame();
    }

    /// <summary>Lifts the pointer where it is and runs one frame.</summary>
    public void Release()
    {
        scene.Input.SetPointer(scene.Input.PointerPosition, false);
        stepFrame();
    }

    /// <summary>Press, move in equal steps over <paramref name="frames"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Press(from);
        for (var i = 1; i <= Math.Max(1, frames); i++) MoveTo(Vector2.Lerp(from, to, (float)i / Math.Max(1, frames)));
        Release();
    }

    private static bool IsAtOrBelow(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    private static string PathOf(GameObject obj)
    {
        var path = obj.name;
        for (var t = obj.transform.parent; t != null; t = t.parent) path = t.name + "/" + path;
        return $"\"{path}\"";
    }
}
