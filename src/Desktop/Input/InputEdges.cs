using System.Numerics;
using Raylib_cs;

namespace Duskfall.Desktop.Input;

/// <summary>
/// The presses and releases of every poll since the game last read its input. Raylib keeps only the state of its
/// last poll, so a click or a key tap that began and ended between two frames would be gone: sampled after each
/// poll (the window polls several times a frame), each edge is kept, in order, until the frame takes it.
/// </summary>
public sealed class InputEdges
{
    /// <summary>Mouse edges kept per frame; more in one frame than this are dropped, the first ones kept.</summary>
    public const int MaxMouseEdges = 8;
    private readonly (Vector2 position, bool down)[] mouse = new (Vector2, bool)[MaxMouseEdges];
    private readonly bool[] tapped = new bool[512];
    private bool backPressed;
    private Engine.SwipeKey padPressed;

    public int MouseEdgeCount { get; private set; }

    /// <summary>The <paramref name="index"/>th mouse edge: where it was and whether the button went down or up.</summary>
    public (Vector2 position, bool down) MouseEdge(int index) => mouse[index];

    /// <summary>Reads the edges of the poll just made.</summary>
    public void Sample(IInputDevice device)
    {
        if (device.MousePressed) AddMouse(device.MousePosition, true);
        if (device.MouseReleased) AddMouse(device.MousePosition, false);
        for (var key = device.NextKeyPressed(); key != KeyboardKey.Null; key = device.NextKeyPressed()) Mark(key);
        // the queue holds a few keys a poll; a burst past it still has the pressed state
        if (device.IsKeyPressed(KeyboardKey.Escape)) Mark(KeyboardKey.Escape);
        if (device.IsKeyPressed(KeyboardKey.F12)) Mark(KeyboardKey.F12);
        if (device.GamepadBackPressed) backPressed = true;
        if (device.GamepadPadPressed is var pad && pad != Engine.SwipeKey.None && padPressed == Engine.SwipeKey.None) padPressed = pad;
    }

    /// <summary>The first pad direction pressed since the frame last read its input.</summary>
    public Engine.SwipeKey GamepadPadPressed => padPressed;

    /// <summary>The key went down since the frame last read its input, held or already let go.</summary>
    public bool Tapped(KeyboardKey key) => (uint)key < (uint)tapped.Length && tapped[(int)key];

    public bool GamepadBackPressed => backPressed;

    /// <summary>Forgets what the frame has read; mouse edges from <paramref name="keepMouseFrom"/> on are kept for the next.</summary>
    public void Clear(int keepMouseFrom = MaxMouseEdges)
    {
        var keep = Math.Max(0, MouseEdgeCount - keepMouseFrom);
        Array.Copy(mouse, MouseEdgeCount - keep, mouse, 0, keep);
        MouseEdgeCount = keep;
        Array.Clear(tapped);
        backPressed = false;
        padPressed = Engine.SwipeKey.None;
    }

    /// <summary>A whole click at <paramref name="position"/>, press and release, or nothing when there is no room for both.</summary>
    public bool AddClick(Vector2 position)
    {
        if (MouseEdgeCount > MaxMouseEdges - 2) return false;
        AddMouse(position, true);
        AddMouse(position, false);
        return true;
    }

    /// <summary>A release and a new press at <paramref name="position"/>, or nothing when there is no room for both.</summary>
    public bool AddRepress(Vector2 position)
    {
        if (MouseEdgeCount > MaxMouseEdges - 2) return false;
        AddMouse(position, false);
        AddMouse(position, true);
        return true;
    }

    private void AddMouse(Vector2 position, bool down)
    {
        if (MouseEdgeCount < MaxMouseEdges) mouse[MouseEdgeCount++] = (position, down);
    }

    private void Mark(KeyboardKey key)
    {
        if ((uint)key < (uint)tapped.Length) tapped[(int)key] = true;
    }
}
