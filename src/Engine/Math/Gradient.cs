namespace Duskfall.Engine;

/// <summary>How a <see cref="Gradient"/> goes from key to key.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend = 0,
    /// <summary>No blending: each span between two keys takes the colour of the key that ends it.</summary>
    Fixed = 1,
}

/// <summary>A colour at a position of a gradient, 0 to 1.</summary>
public struct GradientColorKey(Color color, float time)
{
    public Color color = color;
    public float time = time;
}

/// <summary>An opacity at a position of a gradient, 0 to 1.</summary>
public struct GradientAlphaKey(float alpha, float time)
{
    public float alpha = alpha;
    public float time = time;
}

/// <summary>
/// A colour ramp over [0, 1]: the colour keys give red, green and blue, the alpha keys give opacity, each
/// interpolated on its own. Positions outside the keys hold the nearest key; no keys at all read as opaque white.
/// </summary>
public sealed class Gradient
{
    public GradientColorKey[] colorKeys = [];
    public GradientAlphaKey[] alphaKeys = [];
    public GradientMode mode = GradientMode.Blend;

    private GradientColorKey[]? sortedColors;
    private GradientAlphaKey[]? sortedAlphas;

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>A two-key gradient from one colour (alpha included) to another.</summary>
    public static Gradient Between(Color from, Color to) => new(
        [new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)],
        [new GradientAlphaKey(from.a, 0f), new GradientAlphaKey(to.a, 1f)]);

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = colors;
        alphaKeys = alphas;
    }

    public Color Evaluate(float time)
    {
        Prepare();
        var rgb = EvaluateRgb(time);
        return rgb with { a = EvaluateAlpha(time) };
    }

    private Color EvaluateRgb(float t)
    {
        var k = colorKeys;
        if (k.Length == 0) return Color.White;
        if (!(t > k[0].time)) return k[0].color;
        if (t >= k[^1].time) return k[^1].color;
        var hi = 1;
        while (k[hi].time < t) hi++;
        if (mode == GradientMode.Fixed) return k[hi].color;
        var a = k[hi - 1];
        var b = k[hi];
        var f = b.time > a.time ? (t - a.time) / (b.time - a.time) : 1f;
        return new Color(a.color.r + (b.color.r - a.color.r) * f, a.color.g + (b.color.g - a.color.g) * f, a.color.b + (b.color.b - a.color.b) * f);
    }

    private float EvaluateAlpha(float t)
    {
        var k = alphaKeys;
        if (k.Length == 0) return 1f;
        if (!(t > k[0].time)) return k[0].alpha;
        if (t >= k[^1].time) return k[^1].alpha;
        var hi = 1;
        while (k[hi].time < t) hi++;
        if (mode == GradientMode.Fixed) return k[hi].alpha;
        var a = k[hi - 1];
        var b = k[hi];
        var f = b.time > a.time ? (t - a.time) / (b.time - a.time) : 1f;
        return a.alpha + (b.alpha - a.alpha) * f;
    }

    private void Prepare()
    {
        colorKeys ??= [];
        alphaKeys ??= [];
        if (!ReferenceEquals(colorKeys, sortedColors))
            colorKeys = sortedColors = colorKeys.Select((k, i) => (k, i)).OrderBy(p => p.k.time).ThenBy(p => p.i).Select(p => p.k).ToArray();
        if (!ReferenceEquals(alphaKeys, sortedAlphas))
            alphaKeys = sortedAlphas = alphaKeys.Select((k, i) => (k, i)).OrderBy(p => p.k.time).ThenBy(p => p.i).Select(p => p.k).ToArray();
    }
}
