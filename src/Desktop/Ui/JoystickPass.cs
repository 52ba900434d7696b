using System.Numerics;
using Duskfall.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>The on-screen joystick while a drag holds it: a faint base ring where the drag began and the knob.</summary>
public static class JoystickPass
{
    public static void Draw(VirtualJoystick stick, float fallbackRadius)
    {
        if (!stick.Visible) return;
        var radius = stick.ScreenRadius > 0f ? stick.ScreenRadius : fallbackRadius;
        var origin = stick.ScreenOrigin;
        var knob = stick.ScreenHandle;
        Raylib.DrawCircleV(origin, radius, new RColor(255, 255, 255, 38));
        Raylib.DrawRing(origin, radius - 3f, radius, 0f, 360f, 48, new RColor(255, 255, 255, 150));
        Raylib.DrawCircleV(knob + new Vector2(0, 3), radius * 0.4f, new RColor(10, 12, 30, 70));
        Raylib.DrawCircleV(knob, radius * 0.4f, new RColor(250, 248, 240, 215));
        Raylib.DrawRing(knob, radius * 0.4f - 2f, radius * 0.4f, 0f, 360f, 32, new RColor(255, 186, 86, 230));
    }
}
