using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Pilot;

/// <summary>
/// The pilot's finger on the screen: a tap is the pointer going down on a point in one frame and up there in the
/// next, written into the input just before the UI routes it, as a host would. One tap at a time.
/// </summary>
[ExecutionOrder(-10050)]
public sealed class PilotFinger : Component
{
    private Vector2 point;
    private Vector2 swipeTo;
    private int phase; // 0 idle, 1 down next frame, 2 up next frame; 3 swipe down, 4 swipe moved, then 2

    /// <summary>A tap is under way.</summary>
    public bool IsBusy => phase != 0;

    /// <summary>Taps the window pixel over the next two frames; false when a tap is already under way.</summary>
    public bool Tap(Vector2 windowPixel)
    {
        if (phase != 0) return false;
        point = windowPixel;
        phase = 1;
        return true;
    }

    /// <summary>Drags from one window pixel to another over the next three frames, as a swipe; false when busy.</summary>
    public bool Swipe(Vector2 from, Vector2 to)
    {
        if (phase != 0) return false;
        point = from;
        swipeTo = to;
        phase = 3;
        return true;
    }

    protected override void Update()
    {
        switch (phase)
        {
            case 3:
                scene.Input.SetPointer(point, true);
                phase = 4;
                break;
            case 4:
                point = swipeTo;
                scene.Input.SetPointer(point, true);
                phase = 2;
                break;
            case 1:
                scene.Input.SetPointer(point, true);
                phase = 2;
                break;
            case 2:
                scene.Input.SetPointer(point, false);
                phase = 0;
                break;
        }
    }
}
