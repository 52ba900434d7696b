using System.Numerics;

namespace Duskfall.Desktop.Input;

/// <summary>Small helpers shared by the input sources.</summary>
public static class StickMath
{
    /// <summary>A radial dead zone that rescales what is left, so a stick starts from zero at its edge.</summary>
    public static Vector2 DeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (length <= deadZone || length < 1e-6f) return Vector2.Zero;
        var scaled = MathF.Min((length - deadZone) / (1f - deadZone), 1f);
        return raw / length * scaled;
    }

    /// <summary>Caps a sum of sources at length 1.</summary>
    public static Vector2 Clamp(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
