using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>Walks the hero along the joystick and turns it to face where it goes.</summary>
public sealed class PlaceholderHeroMotor : Component
{
    public float speed = 6f;
    public float turnDegreesPerSecond = 720f;

    protected override void Update()
    {
        var stick = scene.Input.Joystick.Direction;
        if (stick.LengthSquared() < 1e-4f) return;
        var dir = new Vector3(stick.X, 0f, stick.Y);
        transform.position += dir * speed * Time.deltaTime;
        var want = Rotations.LookRotation(dir);
        transform.rotation = Rotations.RotateTowards(transform.rotation, want, turnDegreesPerSecond * Time.deltaTime);
    }
}
