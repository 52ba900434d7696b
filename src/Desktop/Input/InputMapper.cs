using System.Diagnostics;
using System.Numerics;
using Duskfall.Desktop.Replay;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Input;

/// <summary>
/// Fills the scene's input each frame: the window's size (its shape is the screen orientation), the mouse as
/// the pointer and finger 0 (clicks for the UI, drags and swipes for the game), the keyboard (WASD, arrows),
/// a mouse drag that did not start on a widget and the first gamepad's left stick as the joystick (the sources
/// add up and are capped at length 1). Escape, or the gamepad's B, is the back key. Every press since the last
/// frame counts, even one already let go: a quick click still clicks and a quick tap still nudges; with a
/// watcher, so does a click that came and went within one poll.
/// </summary>
public sealed class InputMapper(IInputDevice device, IButtonWatcher? watcher = null, Log? log = null) : IDisposable
{
    private const float GamepadDeadZone = 0.2f;
    private readonly DragStick drag = new();
    private readonly MissedClicks? missed = watcher != null ? new MissedClicks(watcher) : null;

    /// <summary>The window's devices, with the X server's button watcher where there is one.</summary>
    public static InputMapper ForWindow(Log log) => new(new RaylibInput(), XButtonWatcher.TryStart(log), log);

    /// <summary>Edges of every poll since the last <see cref="Fill"/>; the window samples it after each poll.</summary>
    public InputEdges Edges { get; } = new();

    public float DragRadius => drag.Radius;

    /// <summary>F12 went down since the last frame.</summary>
    public bool ShotRequested { get; private set; }

    /// <summary>Samples the edges of the last poll; call after every poll of the window's events.</summary>
    public void Sample()
    {
        Edges.Sample(device);
        missed?.AfterPoll(Edges, device.MousePressed, device.MouseDown, device.PointerInside, device.MousePosition, Stopwatch.GetTimestamp());
    }

    /// <summary>Presses the polls missed and the watcher put back.</summary>
    public int ClicksAdded => missed?.Added ?? 0;

    public void Dispose()
    {
        if (watcher is not IDisposable owned) return;
        owned.Dispose();
        log?.Info($"Mouse: {ClicksAdded} presses the polls missed were put back");
    }

    /// <summary>What the last <see cref="Fill"/> gave the scene, for the run's recording; the host adds the frame's time and pause.</summary>
    public FrameInput Frame { get; } = new();

    public void Fill(Scene scene, int width, int height)
    {
        var frame = Frame;
        frame.Begin(0f);
        frame.SetScreen(width, height);
        frame.ApplyScreen(scene);
        var stick = scene.Input.Joystick;
        // the presses and releases since the last frame, one a frame in their order and place: a click that came
        // and went between two frames is still a whole click, seen held for one frame and let go in the next, as a
        // finger's touch begins and ends, never both at once
        var mouse = device.MousePosition;
        var held = device.MouseDown;
        var edges = Edges.MouseEdgeCount;
        if (edges > 0)
        {
            var (at, down) = Edges.MouseEdge(0);
            // decided before the press reaches the UI, from the same hit test the event system will make
            drag.Update(down, down, at, down && UiHit.OnInteractable(scene, at), stick.Enabled);
            frame.AddPointer(at, down);
            if (edges > 1) (mouse, held) = (at, down);
        }
        drag.Update(false, held, mouse, false, stick.Enabled);
        frame.AddPointer(mouse, held);

        var direction = StickMath.Clamp(Keyboard() + StickMath.DeadZone(device.GamepadStick, GamepadDeadZone) + drag.Direction);
        frame.SetStick(direction, drag.Held, drag.Origin, drag.Origin + drag.KnobOffset, drag.Radius);
        frame.Back = Edges.Tapped(KeyboardKey.Escape) || Edges.GamepadBackPressed;
        frame.Wheel = device.MouseWheel;
        frame.ApplyInput(scene);
        ShotRequested = Edges.Tapped(KeyboardKey.F12);
        Edges.Clear(keepMouseFrom: 1);
    }

    private Vector2 Keyboard()
    {
        var x = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        var y = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    // a tap let go before the frame still moves the hero for that frame
    private float Axis(KeyboardKey a, KeyboardKey b) =>
        device.IsKeyDown(a) || device.IsKeyDown(b) || Edges.Tapped(a) || Edges.Tapped(b) ? 1f : 0f;
}
