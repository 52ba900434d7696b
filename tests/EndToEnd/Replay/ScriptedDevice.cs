using System.Numerics;
using Duskfall.Desktop.Input;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Duskfall.EndToEnd.Replay;

/// <summary>A mouse and keyboard a test plays, one poll at a time, with Raylib's edges: pressed and released in the poll that changed them.</summary>
public sealed class ScriptedDevice : IInputDevice
{
    private readonly HashSet<KeyboardKey> held = new();
    private readonly Queue<KeyboardKey> queue = new();
    private bool wasDown;

    public Vector2 MousePosition { get; set; }
    public bool MouseDown { get; set; }
    public bool PointerInside => true;
    public bool MousePressed { get; private set; }
    public bool MouseReleased { get; private set; }
    public bool GamepadBackPressed => false;
    public Vector2 GamepadStick => Vector2.Zero;

    /// <summary>Ends a poll: the mouse's edges are what changed since the last one, and the key queue is spent.</summary>
    public void EndPoll()
    {
        MousePressed = MouseDown && !wasDown;
        MouseReleased = !MouseDown && wasDown;
        wasDown = MouseDown;
    }

    public void StartPoll() => queue.Clear();

    public void Hold(KeyboardKey key)
    {
        if (held.Add(key)) queue.Enqueue(key);
    }

    public void Release(KeyboardKey key) => held.Remove(key);

    /// <summary>Down and up within one poll: only the key queue sees it.</summary>
    public void Tap(KeyboardKey key) => queue.Enqueue(key);

    public bool IsKeyDown(KeyboardKey key) => held.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => queue.Contains(key);
    public KeyboardKey NextKeyPressed() => queue.Count > 0 ? queue.Dequeue() : KeyboardKey.Null;
}
