using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// One frame's input as the game sees it after the host's mapping: the frame time, the window's size, the
/// pointer reports, the stick, the back key and a pause or resume. The window fills it and applies it; a replay
/// reads it from a file and applies it the same way, so both take one path into the scene.
/// </summary>
public sealed class FrameInput
{
    public const int MaxPointerReports = 2;
    public const sbyte NoPauseChange = 0;
    public const sbyte Paused = 1;
    public const sbyte Resumed = 2;

    private readonly Vector2[] pointerAt = new Vector2[MaxPointerReports];
    private readonly bool[] pointerHeld = new bool[MaxPointerReports];

    public float Delta;
    /// <summary>The host sets the screen: a window does each frame, a headless run never.</summary>
    public bool HasScreen;
    public int Width;
    public int Height;
    public int PointerCount;
    /// <summary>The host sets the stick; only a window does.</summary>
    public bool HasStick;
    public Vector2 StickDirection;
    public bool StickVisible;
    public Vector2 StickOrigin;
    public Vector2 StickHandle;
    public float StickRadius;
    public bool Back;
    /// <summary>Mouse wheel notches this frame, for scroll views.</summary>
    public float Wheel;
    public sbyte Pause;

    public Vector2 PointerAt(int i) => pointerAt[i];
    public bool PointerHeld(int i) => pointerHeld[i];

    /// <summary>Starts a frame with nothing set but its time.</summary>
    public void Begin(float delta)
    {
        Delta = delta;
        HasScreen = false;
        PointerCount = 0;
        HasStick = false;
        Back = false;
        Wheel = 0f;
        Pause = NoPauseChange;
    }

    public void SetScreen(int width, int height)
    {
        HasScreen = true;
        Width = width;
        Height = height;
    }

    /// <summary>Adds a pointer report; past <see cref="MaxPointerReports"/> the last one is replaced.</summary>
    public void AddPointer(Vector2 at, bool held)
    {
        var i = Math.Min(PointerCount, MaxPointerReports - 1);
        pointerAt[i] = at;
        pointerHeld[i] = held;
        PointerCount = i + 1;
    }

    public void SetStick(Vector2 direction, bool visible, Vector2 origin, Vector2 handle, float radius)
    {
        HasStick = true;
        StickDirection = direction;
        StickVisible = visible;
        StickOrigin = visible ? origin : Vector2.Zero;
        StickHandle = visible ? handle : Vector2.Zero;
        StickRadius = visible ? radius : 0f;
    }

    public void CopyFrom(FrameInput other)
    {
        Begin(other.Delta);
        if (other.HasScreen) SetScreen(other.Width, other.Height);
        for (var i = 0; i < other.PointerCount; i++) AddPointer(other.pointerAt[i], other.pointerHeld[i]);
        if (other.HasStick) SetStick(other.StickDirection, other.StickVisible, other.StickOrigin, other.StickHandle, other.StickRadius);
        Back = other.Back;
        Pause = other.Pause;
    }

    /// <summary>The window's size: the camera's pixels and the screen the UI lays out on.</summary>
    public void ApplyScreen(Scene scene)
    {
        if (!HasScreen) return;
        var camera = Camera.main;
        if (camera != null)
        {
            camera.pixelWidth = Width;
            camera.pixelHeight = Height;
        }
        scene.Input.SetScreenSize(Width, Height);
    }

    /// <summary>The pointer, the stick and the back key, in the order the host reports them.</summary>
    public void ApplyInput(Scene scene)
    {
        var input = scene.Input;
        for (var i = 0; i < PointerCount; i++) input.SetPointer(pointerAt[i], pointerHeld[i]);
        input.ScrollDelta = Wheel;
        if (HasStick)
        {
            var stick = input.Joystick;
            stick.Direction = StickDirection;
            stick.Visible = StickVisible;
            if (StickVisible)
            {
                stick.ScreenOrigin = StickOrigin;
                stick.ScreenHandle = StickHandle;
                stick.ScreenRadius = StickRadius;
            }
        }
        if (Back) input.BackKeyDown = true;
    }

    /// <summary>A minimised or restored window: the game hears it after the frame's input, before its step.</summary>
    public void ApplyPause(Scene scene)
    {
        if (Pause != NoPauseChange) scene.NotifyApplicationPause(Pause == Paused);
    }

    /// <summary>All of the frame's input, as a replay feeds it.</summary>
    public void ApplyTo(Scene scene)
    {
        ApplyScreen(scene);
        ApplyInput(scene);
        ApplyPause(scene);
    }
}
