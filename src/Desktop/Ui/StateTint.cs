using Duskfall.Engine;
using EColor = Duskfall.Engine.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// How a button, toggle or slider shows its state: a little lighter under the pointer, darker and pushed in
/// while held, greyed and faded when it cannot be used. Pure colour arithmetic, so it is tested without a window.
/// </summary>
public static class StateTint
{
    /// <summary>Pixels (per canvas unit of scale) a held button sinks by.</summary>
    public const float PressedSink = 3f;

    /// <summary>The colour of a selectable's own graphic in <paramref name="state"/>.</summary>
    public static EColor Apply(EColor c, SelectionState state) => state switch
    {
        SelectionState.Highlighted => Lerp(c, new EColor(1, 1, 1, c.a), 0.12f),
        SelectionState.Pressed => new EColor(c.r * 0.82f, c.g * 0.82f, c.b * 0.82f, c.a),
        SelectionState.Disabled => Grey(c, 0.75f) with { a = c.a * 0.6f },
        _ => c,
    };

    /// <summary>How far a graphic moves down in <paramref name="state"/>, in canvas units.</summary>
    public static float Sink(SelectionState state) => state == SelectionState.Pressed ? PressedSink : 0f;

    private static EColor Grey(EColor c, float amount)
    {
        var l = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
        return Lerp(c, new EColor(l, l, l, c.a), amount);
    }

    private static EColor Lerp(EColor a, EColor b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
