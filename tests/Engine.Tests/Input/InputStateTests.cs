/*
 * Checks how InputState turns raw pointer and finger reports into the per-frame state that game
 * code polls. A test feeds reports with SetPointer, SetTouch or CancelTouch, reads the flags and
 * touches, then calls EndFrame, which clears the edges and drops finished touches. That order
 * matters: a phase or delta is read before EndFrame, and what carries over is read after it. xUnit
 * builds a new instance for each test, so no test sees the fingers of another.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Input;

public class InputStateTests
{
    private readonly InputState input = new();

    [Fact]
    public void Pointer_edges_last_one_frame_and_finger_zero_mirrors_the_pointer()
    {
        input.SetPointer(new Vector2(10, 20), held: true);
        Assert.Equal((true, true, false), (input.PointerDown, input.PointerHeld, input.PointerUp));
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        input.EndFrame();
        Assert.Equal((false, true, false), (input.PointerDown, input.PointerHeld, input.PointerUp));

        input.SetPointer(new Vector2(15, 30), held: true);
        // The delta counts from the last position reported: (15, 30) less (10, 20) is (5, 10). The
        // mirrored touch has to carry the same value.
        Assert.Equal(new Vector2(5, 10), input.PointerDelta);
        var touch = input.GetTouch(0);
        Assert.Equal((0, TouchPhase.Moved, new Vector2(5, 10)), (touch.fingerId, touch.phase, touch.deltaPosition));
        input.EndFrame();

        // a press and release between two frames keeps both edges
        input.SetPointer(new Vector2(15, 30), held: false);
        input.SetPointer(new Vector2(15, 30), held: true);
        input.SetPointer(new Vector2(15, 30), held: false);
        // Held follows the last report only, while Down and Up remember that an edge happened, so
        // a tap shorter than a frame is still seen.
        Assert.Equal((true, false, true), (input.PointerDown, input.PointerHeld, input.PointerUp));
        input.EndFrame();
        Assert.Equal((false, false, false), (input.PointerDown, input.PointerHeld, input.PointerUp));
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Touch_phases_run_began_moved_stationary_ended_and_clear_at_the_end_of_the_frame()
    {
        input.SetTouch(3, new Vector2(100, 100), down: true);
        input.SetTouch(4, new Vector2(300, 100), down: true);
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Phases());
        input.EndFrame();
        // No report came for either finger this frame, and a finger that is down stays listed
        // without one.
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Stationary], Phases());

        input.SetTouch(3, new Vector2(110, 90), down: true);
        input.CancelTouch(4);
        Assert.Equal([TouchPhase.Moved, TouchPhase.Canceled], Phases());
        Assert.Equal(new Vector2(10, -10), input.GetTouch(0).deltaPosition);
        input.EndFrame();
        // Finger 4 leaves the list only here, after its Canceled phase could be read for one
        // frame. Finger 3 remains at index 0, which shows that an index is not a finger id.
        Assert.Equal(1, input.touchCount);
        Assert.Equal((3, TouchPhase.Stationary, Vector2.Zero), (input.GetTouch(0).fingerId, input.GetTouch(0).phase, input.GetTouch(0).deltaPosition));

        input.SetTouch(3, new Vector2(120, 90), down: false);
        Assert.Equal([TouchPhase.Ended], Phases());
        // The lift carries a position of its own, and the ended touch reports that one, not the
        // last place it was held.
        Assert.Equal(new Vector2(120, 90), input.GetTouch(0).position);
        input.EndFrame();
        Assert.Equal(0, input.touchCount);
        input.SetTouch(3, new Vector2(120, 90), down: false); // lifting a finger that is not down does nothing
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Bad_touch_indexes_fingers_beyond_the_limit_and_bad_screen_sizes_log_and_change_nothing()
    {
        var scene = new Scene();
        var lines = new List<string>();
        scene.Log.Line += (_, l) => lines.Add(l);
        var inputOfScene = scene.Input;

        Assert.Equal(-1, inputOfScene.GetTouch(0).fingerId);
        // The loop runs once more than MaxTouches, so the last finger is the one refused and
        // logged.
        for (var i = 0; i <= InputState.MaxTouches; i++) inputOfScene.SetTouch(i, Vector2.Zero, down: true);
        Assert.Equal(InputState.MaxTouches, inputOfScene.touchCount);
        inputOfScene.SetScreenSize(0, 900);
        // A zero width rejects the whole call: the valid height of 900 is not taken either, and
        // the earlier size stands.
        Assert.Equal((540, 960), (inputOfScene.ScreenWidth, inputOfScene.ScreenHeight));
        // One line each for the read of a missing touch, the extra finger and the bad size.
        Assert.Equal(3, lines.Count);
    }

    private TouchPhase[] Phases() => Enumerable.Range(0, input.touchCount).Select(i => input.GetTouch(i).phase).ToArray();
}
