using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// What the player did this frame. The host fills it before each step; tests script it. Edges
/// ("went down this frame") are cleared by the scene at the end of the frame.
/// Every screen position here is in window pixels with the origin at the top-left and y growing downwards,
/// as windows report the mouse.
/// </summary>
public sealed class InputState
{
    /// <summary>Fingers beyond this many are ignored.</summary>
    public const int MaxTouches = 10;

    private readonly Touch[] touches = new Touch[MaxTouches];
    private int count;
    private Rect? safeAreaOverride;

    /// <summary>The on-screen stick the hero follows.</summary>
    public VirtualJoystick Joystick { get; } = new();

    /// <summary>The back key (Escape on the desktop) went down in this frame.</summary>
    public bool BackKeyDown { get; set; }

    /// <summary>The mouse or the primary finger, in window pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved in this frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down (pressed in this frame or earlier and not yet lifted).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer was lifted in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Mouse wheel travel this frame, in notches; positive rolls the view's content up (towards its top).</summary>
    public float ScrollDelta { get; set; }

    public int ScreenWidth { get; private set; } = 540;
    public int ScreenHeight { get; private set; } = 960;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels; the whole screen unless the host says otherwise.</summary>
    public Rect SafeArea
    {
        get
        {
            var screen = new Rect(0, 0, ScreenWidth, ScreenHeight);
            if (safeAreaOverride is not { } area) return screen;
            var fitted = area.Intersect(screen);
            return fitted.width > 0 && fitted.height > 0 ? fitted : screen;
        }
    }

    public int touchCount => count;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="touchCount"/> - 1), or a default one with a log line when out of range.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index < (uint)count) return touches[index];
        Debug.LogWarning($"GetTouch({index}) with {count} touches");
        return new Touch { fingerId = -1, phase = TouchPhase.Canceled };
    }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogWarning($"Ignored screen size {width}x{height}; keeping {ScreenWidth}x{ScreenHeight}");
            return;
        }
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Sets the safe area in pixels; it is clipped to the screen when read.</summary>
    public void SetSafeArea(Rect area)
    {
        if (!(area.width > 0 && area.height > 0))
        {
            Debug.LogWarning($"Ignored safe area {area}; using the whole screen");
            safeAreaOverride = null;
            return;
        }
        safeAreaOverride = area;
    }

    /// <summary>The safe area follows the whole screen again.</summary>
    public void ClearSafeArea() => safeAreaOverride = null;

    /// <summary>
    /// Reports the mouse or primary finger for this frame. Down and up edges come from comparing
    /// <paramref name="held"/> with the last report, and finger 0 of the touch list mirrors it.
    /// Several reports in one frame keep every edge they raise.
    /// </summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (held && !PointerHeld) PointerDown = true;
        if (!held && PointerHeld) PointerUp = true;
        PointerHeld = held;
        SetTouch(0, position, held);
    }

    /// <summary>
    /// Reports one finger: down starts or moves it, up ends it. The phase follows from the finger's history.
    /// </summary>
    public void SetTouch(int fingerId, Vector2 position, bool down)
    {
        var i = IndexOf(fingerId);
        if (i < 0)
        {
            if (!down) return;
            if (count == MaxTouches)
            {
                Debug.LogWarning($"More than {MaxTouches} touches; finger {fingerId} ignored");
                return;
            }
            touches[count++] = new Touch { fingerId = fingerId, phase = TouchPhase.Began, position = position };
            return;
        }
        ref var t = ref touches[i];
        if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            // lifted and put down again within one frame: a fresh touch
            if (down) t = new Touch { fingerId = fingerId, phase = TouchPhase.Began, position = position };
            return;
        }
        var moved = position - t.position;
        t.deltaPosition += moved;
        t.position = position;
        if (!down) t.phase = TouchPhase.Ended;
        else if (moved != Vector2.Zero && t.phase != TouchPhase.Began) t.phase = TouchPhase.Moved;
    }

    /// <summary>The system took the finger away: it ends as canceled. The pointer itself is left to <see cref="SetPointer"/>.</summary>
    public void CancelTouch(int fingerId)
    {
        var i = IndexOf(fingerId);
        if (i >= 0 && touches[i].phase is not TouchPhase.Ended) touches[i].phase = TouchPhase.Canceled;
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < count; i++)
            if (touches[i].fingerId == fingerId) return i;
        return -1;
    }

    internal void EndFrame()
    {
        BackKeyDown = false;
        PointerDown = false;
        PointerUp = false;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var t = touches[read];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            touches[write++] = t;
        }
        count = write;
    }
}
