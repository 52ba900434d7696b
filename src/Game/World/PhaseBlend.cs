using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>
/// Where a sun height p sits between the day, dawn/dusk and night values: which two it mixes and by how much.
/// Above 0.7 it is full day; down to 0.3 day fades to dawn/dusk; down to 0 dawn/dusk fades to night.
/// </summary>
public readonly struct PhaseBlend
{
    private const int Day = 0, DawnDusk = 1, Night = 2;

    private readonly int from, to;
    private readonly float t;

    private PhaseBlend(int from, int to, float t)
    {
        this.from = from;
        this.to = to;
        this.t = t;
    }

    public static PhaseBlend At(float p)
    {
        if (p > 0.7f) return new PhaseBlend(Day, Day, 0f);
        if (p > 0.3f) return new PhaseBlend(Day, DawnDusk, Mathx.Clamp01((0.7f - p) / 0.4f));
        if (p > 0f) return new PhaseBlend(DawnDusk, Night, Mathx.Clamp01((0.3f - p) / 0.3f));
        // below the curve's floor: night, leaning back toward dawn by p × 3.33, which clamps to night itself
        return new PhaseBlend(Night, DawnDusk, Mathx.Clamp01(p * 3.33f));
    }

    /// <summary>The blend of three colours, per channel, alpha included.</summary>
    public Color Of(Color day, Color dawnDusk, Color night) =>
        Color.Lerp(Pick(from, day, dawnDusk, night), Pick(to, day, dawnDusk, night), t);

    public float Of(float day, float dawnDusk, float night) =>
        Mathx.Lerp(Pick(from, day, dawnDusk, night), Pick(to, day, dawnDusk, night), t);

    private static T Pick<T>(int phase, T day, T dawnDusk, T night) => phase switch
    {
        Day => day,
        DawnDusk => dawnDusk,
        _ => night,
    };
}
