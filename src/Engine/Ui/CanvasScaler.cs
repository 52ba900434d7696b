using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Scales a canvas with the screen: the layout is authored at <see cref="referenceResolution"/> and the scale
/// factor blends the width ratio and the height ratio geometrically, so that a screen twice as wide and half as
/// tall keeps a factor of 1 at a match of 0.5. Sits on the canvas object; without it a canvas unit is a pixel.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    /// <summary>The screen size the layout was authored for, in canvas units.</summary>
    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>0 follows the width ratio, 1 the height ratio, values between blend them.</summary>
    public float matchWidthOrHeight = 0.5f;

    private bool warned;

    /// <summary>Canvas units to pixels on a screen of this size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        var reference = referenceResolution;
        if (!(reference.X > 0 && reference.Y > 0 && screenWidth > 0 && screenHeight > 0))
        {
            if (!warned) Debug.LogWarning($"{gameObject.name}: cannot scale {reference} to a {screenWidth}x{screenHeight} screen; using 1");
            warned = true;
            return 1f;
        }
        var match = float.IsNaN(matchWidthOrHeight) ? 0.5f : Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
