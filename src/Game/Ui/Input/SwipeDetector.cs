using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// Turns touch drags into swipes. Positions are judged bottom-up (up the screen is +y), so a drag towards the top
/// of the screen is <c>SwipeUp</c> whatever way the window counts its pixels. One long drag can make several swipes.
/// </summary>
public sealed class SwipeDetector : Component
{
    /// <summary>The touch's latest position.</summary>
    public Vector2 fingerDownPos;
    /// <summary>Where the current swipe started.</summary>
    public Vector2 fingerUpPos;
    /// <summary>When true, swipes are judged only when the finger lifts.</summary>
    public bool detectSwipeAfterRelease;
    /// <summary>Screen pixels a drag must exceed along its main axis.</summary>
    public float SWIPE_THRESHOLD = 20f;

    protected override void Update()
    {
        var input = scene.Input;
        if (input.SwipeKeyDown != SwipeKey.None) KeySwipe(input.SwipeKeyDown);
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var p = new Vector2(touch.position.X, input.ScreenHeight - touch.position.Y);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    fingerUpPos = p;
                    fingerDownPos = p;
                    break;
                case TouchPhase.Moved when !detectSwipeAfterRelease:
                    fingerDownPos = p;
                    CheckSwipe();
                    break;
                case TouchPhase.Ended:
                    fingerDownPos = p;
                    CheckSwipe();
                    break;
            }
        }
    }

    public float VerticalMoveValue() => MathF.Abs(fingerDownPos.Y - fingerUpPos.Y);

    public float HorizontalMoveValue() => MathF.Abs(fingerDownPos.X - fingerUpPos.X);

    // the desktop's arrows and a gamepad's pad make the same swipes as a drag
    private static void KeySwipe(SwipeKey key)
    {
        var hub = Events.instance;
        hub.Swipe?.Invoke();
        switch (key)
        {
            case SwipeKey.Up: hub.SwipeUp?.Invoke(); break;
            case SwipeKey.Right: hub.SwipeRight?.Invoke(); break;
            case SwipeKey.Down: hub.SwipeDown?.Invoke(); break;
            case SwipeKey.Left: hub.SwipeLeft?.Invoke(); break;
        }
    }

    private void CheckSwipe()
    {
        var dy = fingerDownPos.Y - fingerUpPos.Y;
        var dx = fingerDownPos.X - fingerUpPos.X;
        var hub = Events.instance;
        if (MathF.Abs(dy) > SWIPE_THRESHOLD && MathF.Abs(dy) > MathF.Abs(dx))
        {
            hub.Swipe?.Invoke();
            if (dy > 0) hub.SwipeUp?.Invoke();
            else hub.SwipeDown?.Invoke();
        }
        else if (MathF.Abs(dx) > SWIPE_THRESHOLD && MathF.Abs(dx) > MathF.Abs(dy))
        {
            hub.Swipe?.Invoke();
            if (dx > 0) hub.SwipeRight?.Invoke();
            else hub.SwipeLeft?.Invoke();
        }
        else
        {
            return;
        }
        fingerUpPos = fingerDownPos;
    }
}
