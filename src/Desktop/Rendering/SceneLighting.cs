using Duskfall.Engine;

namespace Duskfall.Desktop.Rendering;

/// <summary>Turns the scene's directional light into the light the frame is drawn with.</summary>
public static class SceneLighting
{
    /// <summary>
    /// Leaves <paramref name="sun"/> as it is when the scene has no light. <paramref name="rainfall"/> (0 to 1) clouds
    /// the sky over: less direct light, softer shadows, closer haze.
    /// </summary>
    public static void Apply(DirectionalLight? light, SunLight sun, float rainfall = 0f)
    {
        if (light == null) return;
        var direction = light.direction;
        if (direction.LengthSquared() > 1e-8f) sun.direction = System.Numerics.Vector3.Normalize(direction);
        var wet = Math.Clamp(rainfall, 0f, 1f);
        var k = MathF.Max(0f, light.intensity);
        var c = light.color;
        // how much of a day it is, judged before the clouds
        var luma = (c.r * 0.3f + c.g * 0.59f + c.b * 0.11f) * k / 0.8f;
        var daylight = SmoothStep(0.45f, 1f, luma);
        // clouds steal the sun by day; the night is dark enough already
        k *= 1f - 0.3f * wet * daylight;
        sun.color = new Color(c.r * k, c.g * k, c.b * k);
        // a floor under the ambient keeps the darkest night readable
        var a = 0.1f + 0.9f * Math.Clamp(light.ambientIntensity, 0f, 1f);
        var sky = light.ambientColor;
        sun.skyAmbient = new Color(sky.r * a, sky.g * a, sky.b * a);
        // the ground bounces back a darker, warmer share of the sky
        sun.groundAmbient = new Color(sky.r * a * 0.7f, sky.g * a * 0.6f, sky.b * a * 0.45f);
        // shadows fade with the light that casts them; as it dims the haze closes in, so the dark reads as night
        sun.shadowStrength = (0.2f + 0.32f * daylight) * (1f - 0.4f * wet);
        sun.fogStart = 9f + 6f * daylight - 3f * wet;
        sun.fogEnd = 44f + 18f * daylight - 8f * wet;
        // at night colours drain toward a moonlit blue: what the eye does in the dark
        sun.nightGrade = 0.5f * (1f - SmoothStep(0.4f, 0.75f, luma));
    }

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
