using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Abilities.Effects;

/// <summary>
/// A bolt drawn as a few thin glowing boxes zig-zagging from one point to another, with a flash at the far end.
/// It fades over <see cref="duration"/> and then switches itself off, ready for the next strike.
/// </summary>
public sealed class LightningBolt : Component
{
    /// <summary>Seconds from the strike until it is gone.</summary>
    public float duration = 0.4f;
    /// <summary>Width of the segments.</summary>
    public float width = 0.18f;
    /// <summary>How far the zig-zag strays from the straight line, as a share of the length.</summary>
    public float jitter = 0.12f;
    /// <summary>The segments, in order from the start.</summary>
    public Look[] segments = [];
    /// <summary>The flash where the bolt lands; optional.</summary>
    public Look? flash;

    private float age;
    private uint seed = 0x9E3779B9u;

    /// <summary>Times it struck.</summary>
    public int strikeCount { get; private set; }

    /// <summary>Free to strike: switched off.</summary>
    public bool IsIdle => !gameObject.activeSelfFlag;

    /// <summary>Lays the bolt from <paramref name="from"/> to <paramref name="to"/> and switches it on.</summary>
    public void Strike(Vector3 from, Vector3 to)
    {
        strikeCount++;
        age = 0f;
        transform.position = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        var n = segments.Length;
        var path = to - from;
        var length = path.Length();
        var side = Vector3.Cross(path, Vector3.UnitY);
        if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var lift = Vector3.Normalize(Vector3.Cross(side, path.LengthSquared() > 1e-6f ? path : Vector3.UnitY));
        var previous = from;
        for (var i = 0; i < n; i++)
        {
            var next = i == n - 1 ? to : from + path * ((i + 1f) / n) + (side * Wobble() + lift * Wobble()) * (jitter * length);
            Lay(segments[i], previous, next);
            previous = next;
        }
        if (flash != null) flash.transform.localPosition = to;
        if (!gameObject.activeSelfFlag) gameObject.SetActive(true);
        Fade(1f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= duration)
        {
            gameObject.SetActive(false);
            return;
        }
        var t = age / duration;
        Fade(1f - t * t);
    }

    private void Lay(Look segment, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var length = along.Length();
        var t = segment.transform;
        t.localPosition = (a + b) * 0.5f;
        if (length > 1e-4f)
        {
            var dir = along / length;
            t.localRotation = Rotations.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        }
        segment.size = new Vector3(width, width, length + width);
    }

    private void Fade(float alpha)
    {
        var tint = new Color(1f, 1f, 1f, alpha);
        for (var i = 0; i < segments.Length; i++) segments[i].tint = tint;
        if (flash != null) flash.tint = tint;
    }

    // its own little generator, so the drawing never moves the fight's random draws
    private float Wobble()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFF) / 32767.5f - 1f;
    }
}
