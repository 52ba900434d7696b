/*
 * Drives InputMapper with a fake device and a fake press counter, and checks what reaches the
 * scene's input and a real button. Poll changes the device and lets the mapper sample it, as often
 * as a test likes between frames. Fill then turns the samples into one frame's input, and
 * scene.Step lets the button react and raise clicks. Tests that look at the input itself call Fill
 * and Step by hand and assert between them; the rest use Frame. The scene, the mapper and the
 * click count are shared by the helpers within a test.
 */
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
    private readonly FakeWatcher watcher = new();
    private readonly InputMapper mapper;
    private int clicks;

    public InputMapperTests()
    {
        mapper = new InputMapper(device, watcher);
        scene.Input.SetScreenSize(540, 960);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject("Start", canvas);
        button.AddComponent<Widget>().Place(Vector2.Zero, new Vector2(200, 80), new Vector2(100, 700));
        button.AddComponent<Image>();
        // The handler runs inside scene.Step, so a click shows in the count only after the step of
        // the frame that delivers the release.
        button.AddComponent<Button>().onClick += () => clicks++;
        Frame();
    }

    /// <summary>
    /// The middle of the button: 100 + 200 / 2 across and 700 + 80 / 2 down.
    /// </summary>
    private static readonly Vector2 OnButton = new(200, 740);

    /// <summary>
    /// Fill has to come before Step, or the scene would react to the input of the frame before.
    /// </summary>
    private void Frame()
    {
        mapper.Fill(scene, 540, 960);
        scene.Step(1f / 60f);
    }

    /// <summary>
    /// The two calls belong together: Change wipes the key presses and edges of the poll before, so
    /// a change that was not sampled would be lost.
    /// </summary>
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
        // The release was sampled before this frame but is held back for the next, so the button
        // has only seen the press.
        Assert.Equal(0, clicks);
        mapper.Fill(scene, 540, 960);
        Assert.True(scene.Input.PointerUp && !scene.Input.PointerHeld);
        Assert.Equal(TouchPhase.Ended, scene.Input.GetTouch(0).phase);
        scene.Step(1f / 60f);
        // One more frame with nothing left to deliver, to show that the click does not repeat.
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
        // Two clicks are four edges, down, up, down, up, and a press and its release need a frame
        // each, so four frames deliver them.
        for (var i = 0; i < 4; i++) Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_over_two_frames_clicks_once_and_never_steers()
    {
        Poll(d => (d.MousePosition, d.MouseDown) = (OnButton, true));
        Frame();
        // 30 px to the right is x 230, still on the button, which ends at 300. The release
        // therefore clicks, and the move does not become a drag because the press began on a
        // widget.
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
        // Well above the button, whose top edge is at 700, so the press lands on no widget.
        var from = new Vector2(270, 300);
        Poll(d => (d.MousePosition, d.MouseDown) = (from, true));
        Poll(d => d.MousePosition = from + new Vector2(80, 0));
        mapper.Fill(scene, 540, 960);
        var stick = scene.Input.Joystick;
        Assert.True(stick.Visible);
        // Both polls fall in one frame, so the origin must come from the press at (270, 300) and
        // not from the pointer's latest place, (350, 300).
        Assert.Equal(from, stick.ScreenOrigin);
        Assert.Equal(1f, stick.Direction.X, 3);
        scene.Step(1f / 60f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_key_tap_shorter_than_a_frame_counts_once()
    {
        // A tap is only in the key queue: IsKeyDown and IsKeyPressed both stay false for it, so a
        // mapper that asked only those would miss it.
        Poll(d => d.Tap(KeyboardKey.D));
        mapper.Fill(scene, 540, 960);
        Assert.Equal(new Vector2(1, 0), scene.Input.Joystick.Direction);
        scene.Step(1f / 60f);
        // No poll came in between, so this Fill must not hand out the same tap again.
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
        // An empty poll still clears the queue and the edges, which drops F12, while W stays in
        // the held set and goes on steering.
        Poll(_ => { });
        mapper.Fill(scene, 540, 960);
        Assert.False(mapper.ShotRequested);
        Assert.Equal(new Vector2(0, 1), scene.Input.Joystick.Direction);
    }

    [Fact]
    public void On_a_merge_board_the_arrows_and_the_pad_are_swipes_and_wasd_still_walks_and_off_it_the_arrows_walk()
    {
        var relay = scene.CreateObject("MiniGames").AddComponent<Duskfall.Game.World.MiniGameRelay>();
        // A board under the hero is what turns the arrows into swipes. Right and W are held
        // together to show that one becomes a swipe and the other still reaches the joystick.
        relay.boardUnderHero = new Duskfall.Game.World.Merge2048.Merge2048Interaction();

        Poll(d => { d.Hold(KeyboardKey.Right); d.Hold(KeyboardKey.W); });
        mapper.Fill(scene, 540, 960);
        Assert.Equal(SwipeKey.Right, scene.Input.SwipeKeyDown);
        Assert.Equal(new Vector2(0, 1), scene.Input.Joystick.Direction);
        scene.Step(1f / 60f);
        // held, it swiped once
        Poll(_ => { });
        mapper.Fill(scene, 540, 960);
        Assert.Equal(SwipeKey.None, scene.Input.SwipeKeyDown);
        scene.Step(1f / 60f);
        // The keys are let go so that only the pad can cause the swipe. PadPressed lasts for this
        // poll alone, as the next Change resets it.
        Poll(d => { d.Release(KeyboardKey.Right); d.Release(KeyboardKey.W); d.PadPressed = SwipeKey.Down; });
        mapper.Fill(scene, 540, 960);
        Assert.Equal(SwipeKey.Down, scene.Input.SwipeKeyDown);
        scene.Step(1f / 60f);

        relay.boardUnderHero = null;
        Poll(d => d.Hold(KeyboardKey.Left));
        mapper.Fill(scene, 540, 960);
        Assert.Equal(SwipeKey.None, scene.Input.SwipeKeyDown);
        Assert.Equal(new Vector2(-1, 0), scene.Input.Joystick.Direction);
    }

    [Fact]
    public void A_click_the_polls_missed_but_the_watcher_saw_clicks_once_where_the_pointer_is()
    {
        Poll(d => d.MousePosition = OnButton);
        // pressed and let go within one poll: Raylib's button is up before and after
        watcher.Presses++;
        Poll(_ => { });
        Frame();
        // The count has risen but no click is made yet, since the device might still report the
        // same press a little later. Only after further polls without an edge is it taken as
        // missed, and the press then begins in the Fill below.
        Assert.Equal(0, clicks);
        Poll(_ => { });
        Poll(_ => { });
        mapper.Fill(scene, 540, 960);
        Assert.True(scene.Input.PointerDown);
        Assert.Equal(OnButton, scene.Input.PointerPosition);
        scene.Step(1f / 60f);
        for (var i = 0; i < 4; i++) Frame();
        Assert.Equal(1, clicks);
        // ClicksAdded counts the presses that came from the watcher alone; it stays 0 where the
        // device saw them as well.
        Assert.Equal(1, mapper.ClicksAdded);
    }

    [Theory]
    [InlineData(0)] // the watcher read the press before the poll that saw it
    [InlineData(1)] // after it
    [InlineData(3)] // some polls after it, its thread late
    public void A_click_both_saw_is_one_click(int pollsLate)
    {
        if (pollsLate == 0) watcher.Presses++;
        Poll(d => (d.MousePosition, d.MouseDown) = (OnButton, true));
        // Runs twice for 3 and not at all for 0 or 1, so the count rises after the press poll and
        // two idle ones.
        for (var i = 1; i < pollsLate; i++) Poll(_ => { });
        if (pollsLate > 0) watcher.Presses++;
        Poll(d => d.MouseDown = false);
        // Six idle polls are more than the three after which the test above sees a missed press
        // added, so a wrongly doubled click would show up here.
        for (var i = 0; i < 6; i++)
        {
            Poll(_ => { });
            Frame();
        }
        Assert.Equal(1, clicks);
        Assert.Equal(0, mapper.ClicksAdded);
    }

    [Fact]
    public void Two_clicks_within_one_poll_are_two_clicks()
    {
        Poll(d => d.MousePosition = OnButton);
        // The count jumps by two in one step, so the mapper has to go by the size of the rise and
        // not merely by the fact of it.
        watcher.Presses += 2;
        for (var i = 0; i < 8; i++)
        {
            Poll(_ => { });
            Frame();
        }
        Assert.Equal(2, clicks);
        Assert.Equal(2, mapper.ClicksAdded);
    }

    [Fact]
    public void A_release_and_press_within_one_poll_end_one_hold_and_begin_the_next()
    {
        // This rise belongs to the press the device reports in the next poll, so it is matched and
        // adds nothing.
        watcher.Presses++;
        Poll(d => (d.MousePosition, d.MouseDown) = (OnButton, true));
        Frame();
        // let go and pressed again between two polls: Raylib's button stays down throughout
        watcher.Presses++;
        Poll(_ => { });
        Frame();
        Poll(_ => { });
        Poll(_ => { });
        for (var i = 0; i < 3; i++) Frame();
        // The mapper has ended the first hold itself, which gives the first click, and begun a
        // second that lasts because the button is really down. The true release below gives the
        // second click.
        Assert.Equal(1, clicks);
        Assert.True(scene.Input.PointerHeld);
        Poll(d => d.MouseDown = false);
        for (var i = 0; i < 4; i++) Frame();
        Assert.Equal(2, clicks);

        // the same on the game's ground: the first drag ends and the second steers from where it began
        var from = new Vector2(270, 300);
        watcher.Presses++;
        Poll(d => (d.MousePosition, d.MouseDown) = (from, true));
        Frame();
        Poll(d => d.MousePosition = from + new Vector2(0, 80));
        Frame();
        watcher.Presses++;
        // The count rose just before this poll, so the second drag has to begin here, at (350,
        // 380), and not where the pointer is once the press is accepted.
        Poll(d => d.MousePosition = from + new Vector2(80, 80));
        Poll(_ => { });
        Poll(_ => { });
        Frame();
        Frame();
        Poll(d => d.MousePosition = from + new Vector2(160, 80));
        Frame();
        var stick = scene.Input.Joystick;
        Assert.True(stick.Visible);
        Assert.Equal(from + new Vector2(80, 80), stick.ScreenOrigin);
        // From (350, 380) the pull is (80, 0), straight to the right. From the first press at
        // (270, 300) it would be (160, 80), and X would fall short of 1.
        Assert.Equal(1f, stick.Direction.X, 3);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Presses_elsewhere_on_the_screen_are_not_ours()
    {
        Poll(d => (d.MousePosition, d.PointerInside) = (OnButton, false));
        watcher.Presses++;
        for (var i = 0; i < 6; i++)
        {
            Poll(_ => { });
            Frame();
        }
        // The pointer comes back over the button with no new press. A press counted while it was
        // outside must not have been saved up and delivered now.
        Poll(d => d.PointerInside = true);
        for (var i = 0; i < 6; i++)
        {
            Poll(_ => { });
            Frame();
        }
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_drag_with_the_watcher_on_still_steers_and_never_clicks()
    {
        var from = new Vector2(270, 300);
        watcher.Presses++;
        Poll(d => (d.MousePosition, d.MouseDown) = (from, true));
        Frame();
        for (var i = 1; i <= 4; i++)
        {
            // Goes 20, 40, 60 and 80 px to the right. The hold must last through each step, so the
            // watcher's count may not be taken for a second press that breaks the drag.
            Poll(d => d.MousePosition = from + new Vector2(20 * i, 0));
            Frame();
            Assert.True(scene.Input.PointerHeld);
        }
        Assert.True(scene.Input.Joystick.Visible);
        Assert.Equal(1f, scene.Input.Joystick.Direction.X, 3);
        Poll(d => d.MouseDown = false);
        for (var i = 0; i < 4; i++)
        {
            Poll(_ => { });
            Frame();
            Assert.False(scene.Input.Joystick.Visible);
        }
        Assert.Equal(0, clicks);
        Assert.Equal(0, mapper.ClicksAdded);
    }

    private sealed class FakeWatcher : IButtonWatcher
    {
        /// <summary>
        /// A running total that the tests only raise, by one for each press, so a press shows as a
        /// rise between two polls.
        /// </summary>
        public long Presses { get; set; }
    }

    /// <summary>Edges follow from the state before and after each poll, as Raylib's do; taps queue as its key queue does.</summary>
    private sealed class FakeDevice : IInputDevice
    {
        /// <summary>
        /// Held keys last until Release; the pressed set and the queue last for one poll.
        /// </summary>
        private readonly HashSet<KeyboardKey> held = new();
        private readonly HashSet<KeyboardKey> pressed = new();
        private readonly Queue<KeyboardKey> queue = new();

        public Vector2 MousePosition { get; set; }
        public bool MouseDown { get; set; }
        public bool PointerInside { get; set; } = true;
        public bool MousePressed { get; private set; }
        public bool MouseReleased { get; private set; }
        public bool GamepadBackPressed => false;
        public Vector2 GamepadStick => Vector2.Zero;
        public SwipeKey PadPressed { get; set; }
        public SwipeKey GamepadPadPressed => PadPressed;

        public void Change(Action<FakeDevice> change)
        {
            // The old state is copied before the callback runs, because the edges are the
            // difference between the two. A button set down and up again within one callback
            // leaves no edge, just like a click the polls missed.
            var was = MouseDown;
            var before = new HashSet<KeyboardKey>(held);
            pressed.Clear();
            queue.Clear();
            PadPressed = SwipeKey.None;
            change(this);
            MousePressed = MouseDown && !was;
            MouseReleased = !MouseDown && was;
            foreach (var k in held)
                if (!before.Contains(k)) pressed.Add(k);
        }

        /// <summary>Down and up within this poll: only the queue saw it.</summary>
        public void Tap(KeyboardKey key) => queue.Enqueue(key);

        /// <summary>
        /// A new hold appears in the queue and, once Change has compared the sets, in IsKeyPressed
        /// too, so the mapper meets the same press twice and must count it once.
        /// </summary>
        public void Hold(KeyboardKey key)
        {
            held.Add(key);
            queue.Enqueue(key);
        }

        public void Release(KeyboardKey key) => held.Remove(key);

        public bool IsKeyDown(KeyboardKey key) => held.Contains(key);
        public bool IsKeyPressed(KeyboardKey key) => pressed.Contains(key);
        /// <summary>
        /// Each call takes a key out of the queue, and Null tells the reader that it is empty.
        /// </summary>
        public KeyboardKey NextKeyPressed() => queue.Count > 0 ? queue.Dequeue() : KeyboardKey.Null;
    }
}
