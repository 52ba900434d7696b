using System.Numerics;
using Duskfall.Desktop.Input;
using Duskfall.Engine;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Duskfall.EndToEnd.Host;

/// <summary>The mapper over a scripted device: each call below is one poll of the window's events.</summary>
public sealed class InputMapperTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly FakeDevice device = new();
    private readonly InputMapper mapper;
    private int clicks;

    public InputMapperTests()
    {
        mapper = new InputMapper(device);
        scene.Input.SetScreenSize(540, 960);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject("Start", canvas);
        button.AddComponent<Widget>().Place(Vector2.Zero, new Vector2(200, 80), new Vector2(100, 700));
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick += () => clicks++;
        Frame();
    }

    private static readonly Vector2 OnButton = new(200, 740);

    private void Frame()
    {
        mapper.Fill(scene, 540, 960);
        scene.Step(1f / 60f);
    }

    private void Poll(Action<FakeDevice> change)
    {
        device.Change(change);
        mapper.Sample();
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_clicks_once()
    {
        Poll(d => (d.MousePosition, d.MouseDown) = (OnButton, true));
        Poll(d => d.MouseDown = false);
        // the press is seen held for a frame and let go in the next, as a finger's touch begins and ends
        mapper.Fill(scene, 540, 960);
        Assert.True(scene.Input.PointerDown && scene.Input.PointerHeld && !scene.Input.PointerUp);
        Assert.Equal(TouchPhase.Began, scene.Input.GetTouch(0).phase);
        scene.Step(1f / 60f);
        Assert.Equal(0, clicks);
        mapper.Fill(scene, 540, 960);
        Assert.True(scene.Input.PointerUp && !scene.Input.PointerHeld);
        Assert.Equal(TouchPhase.Ended, scene.Input.GetTouch(0).phase);
        scene.Step(1f / 60f);
        Frame();
        Assert.Equal(1, clicks);
        Assert.False(scene.Input.Joystick.Visible);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_two_clicks()
    {
        Poll(d => (d.MousePosition, d.MouseDown) = (OnButton, true));
        Poll(d => d.MouseDown = false);
        Poll(d => d.MouseDown = true);
        Poll(d => d.MouseDown = false);
        for (var i = 0; i < 4; i++) Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_over_two_frames_clicks_once_and_never_steers()
    {
        Poll(d => (d.MousePosition, d.MouseDown) = (OnButton, true));
        Frame();
        Poll(d => d.MousePosition = OnButton + new Vector2(30, 0));
        Frame();
        Assert.False(scene.Input.Joystick.Visible);
        Poll(d => d.MouseDown = false);
        Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_off_the_widgets_steers_from_where_it_was_pressed()
    {
        var from = new Vector2(270, 300);
        Poll(d => (d.MousePosition, d.MouseDown) = (from, true));
        Poll(d => d.MousePosition = from + new Vector2(80, 0));
        mapper.Fill(scene, 540, 960);
        var stick = scene.Input.Joystick;
        Assert.True(stick.Visible);
        Assert.Equal(from, stick.ScreenOrigin);
        Assert.Equal(1f, stick.Direction.X, 3);
        scene.Step(1f / 60f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_key_tap_shorter_than_a_frame_counts_once()
    {
        Poll(d => d.Tap(KeyboardKey.D));
        mapper.Fill(scene, 540, 960);
        Assert.Equal(new Vector2(1, 0), scene.Input.Joystick.Direction);
        scene.Step(1f / 60f);
        mapper.Fill(scene, 540, 960);
        Assert.Equal(Vector2.Zero, scene.Input.Joystick.Direction);
        scene.Step(1f / 60f);

        Poll(d => d.Tap(KeyboardKey.Escape));
        mapper.Fill(scene, 540, 960);
        Assert.True(scene.Input.BackKeyDown);
        Assert.False(mapper.ShotRequested);
        scene.Step(1f / 60f);
        mapper.Fill(scene, 540, 960);
        Assert.False(scene.Input.BackKeyDown);
    }

    [Fact]
    public void A_held_key_steers_every_frame_and_f12_asks_for_one_shot()
    {
        Poll(d => { d.Hold(KeyboardKey.W); d.Tap(KeyboardKey.F12); });
        mapper.Fill(scene, 540, 960);
        Assert.True(mapper.ShotRequested);
        Assert.Equal(new Vector2(0, 1), scene.Input.Joystick.Direction);
        scene.Step(1f / 60f);
        Poll(_ => { });
        mapper.Fill(scene, 540, 960);
        Assert.False(mapper.ShotRequested);
        Assert.Equal(new Vector2(0, 1), scene.Input.Joystick.Direction);
    }

    /// <summary>Edges follow from the state before and after each poll, as Raylib's do; taps queue as its key queue does.</summary>
    private sealed class FakeDevice : IInputDevice
    {
        private readonly HashSet<KeyboardKey> held = new();
        private readonly HashSet<KeyboardKey> pressed = new();
        private readonly Queue<KeyboardKey> queue = new();

        public Vector2 MousePosition { get; set; }
        public bool MouseDown { get; set; }
        public bool MousePressed { get; private set; }
        public bool MouseReleased { get; private set; }
        public bool GamepadBackPressed => false;
        public Vector2 GamepadStick => Vector2.Zero;

        public void Change(Action<FakeDevice> change)
        {
            var was = MouseDown;
            var before = new HashSet<KeyboardKey>(held);
            pressed.Clear();
            queue.Clear();
            change(this);
            MousePressed = MouseDown && !was;
            MouseReleased = !MouseDown && was;
            foreach (var k in held)
                if (!before.Contains(k)) pressed.Add(k);
        }

        /// <summary>Down and up within this poll: only the queue saw it.</summary>
        public void Tap(KeyboardKey key) => queue.Enqueue(key);

        public void Hold(KeyboardKey key)
        {
            held.Add(key);
            queue.Enqueue(key);
        }

        public bool IsKeyDown(KeyboardKey key) => held.Contains(key);
        public bool IsKeyPressed(KeyboardKey key) => pressed.Contains(key);
        public KeyboardKey NextKeyPressed() => queue.Count > 0 ? queue.Dequeue() : KeyboardKey.Null;
    }
}
