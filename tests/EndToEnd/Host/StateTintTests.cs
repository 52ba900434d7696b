/*
 * Checks the colour and offset StateTint gives each selection state. Except for the unchanged
 * normal colour, the tints are compared by brightness, colourfulness and alpha, so their exact
 * strengths are left open.
 */
using Duskfall.Desktop.Ui;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Host;

public sealed class StateTintTests
{
    private static readonly Color Gold = new(1f, 0.7f, 0.2f, 1f);

    private static float Luma(Color c) => c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
    /// <summary>
    /// Largest channel minus smallest: 0 for a grey and 1 - 0.2 = 0.8 for Gold, so the disabled
    /// colour has to stay below 0.4.
    /// </summary>
    private static float Chroma(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));

    [Fact]
    public void Hover_lightens_a_press_darkens_and_sinks_and_disabled_greys_and_fades()
    {
        Assert.Equal(Gold, StateTint.Apply(Gold, SelectionState.Normal));
        Assert.True(Luma(StateTint.Apply(Gold, SelectionState.Highlighted)) > Luma(Gold));
        Assert.True(Luma(StateTint.Apply(Gold, SelectionState.Pressed)) < Luma(Gold));
        var disabled = StateTint.Apply(Gold, SelectionState.Disabled);
        Assert.True(Chroma(disabled) < Chroma(Gold) * 0.5f);
        Assert.True(disabled.a < Gold.a);
        Assert.True(StateTint.Sink(SelectionState.Pressed) > 0f);
        Assert.Equal(0f, StateTint.Sink(SelectionState.Highlighted));
    }
}
