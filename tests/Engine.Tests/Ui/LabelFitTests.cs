/*
 * Checks font shrinking on labels and the arithmetic of the grid and stack layouts, by comparing
 * results with sizes worked out by hand. The label tests build a label in a scene of its own, ask
 * it for a fitted size, then put that size back through LabelFit to see that it fits and that a
 * slightly larger one does not. The layout tests place children under a widget, call Arrange
 * directly instead of running a frame, and read back positions and sizes.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Ui;

public class LabelFitTests
{
    private static Label Label(string text, float size, float min, bool wrap)
    {
        var scene = new Scene();
        var label = scene.CreateObject("Label").AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.minFontSize = min;
        label.wrap = wrap;
        return label;
    }

    /// <summary>
    /// An expected value of -1 marks a case with no exact answer: the test then checks the fitted
    /// size from both sides instead of comparing it with a number.
    /// </summary>
    [Theory]
    // short text keeps its size; a long one shrinks until it fits; one that fits nowhere stops at the minimum
    [InlineData("Sell", 40f, 20f, false, 400f, 60f, 40f)]
    [InlineData("Продать всё легендарное", 40f, 20f, false, 400f, 60f, -1f)]
    [InlineData("Verkaufe automatisch alle legendären Gegenstände sofort", 40f, 20f, false, 300f, 60f, 20f)]
    // wrapped text shrinks until its lines fit the height
    [InlineData("one two three four five six seven eight nine ten", 40f, 16f, true, 300f, 100f, -1f)]
    // no minimum: never shrinks
    [InlineData("Verkaufe automatisch alle legendären Gegenstände", 40f, 0f, false, 100f, 60f, 40f)]
    public void A_label_shrinks_to_the_largest_size_that_fits_down_to_its_minimum(string text, float size, float min, bool wrap, float width, float height, float expected)
    {
        var label = Label(text, size, min, wrap);
        var fitted = label.FittedFontSize(width, height);
        var measure = TextMeasure.Approximate;
        if (expected > 0f) Assert.Equal(expected, fitted, 3);
        else
        {
            // The upper bound lies just under the starting size, so a label that did not shrink
            // fails here.
            Assert.InRange(fitted, min, size - 0.01f);
            Assert.True(LabelFit.Fits(text, fitted, width, height, wrap, measure));
            // a step larger would not fit
            Assert.False(LabelFit.Fits(text, fitted + (size - min) / 20f + 0.01f, width, height, wrap, measure));
        }
    }

    /// <summary>
    /// Asks the same label again after each change, so a fitted size remembered from the old text
    /// or the old rectangle would fail.
    /// </summary>
    [Fact]
    public void The_fitted_size_follows_a_new_text_and_a_new_rectangle()
    {
        var label = Label("Sell", 40f, 20f, false);
        Assert.Equal(40f, label.FittedFontSize(200f, 60f));
        label.text = "Sell every legendary item";
        var shrunk = label.FittedFontSize(200f, 60f);
        Assert.True(shrunk < 40f);
        Assert.True(label.FittedFontSize(2000f, 60f) > shrunk);
    }
}

public class LayoutGroupTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void A_grid_centres_its_short_last_row_and_a_stack_lays_children_at_their_own_heights_skipping_hidden_ones()
    {
        var grid = ui.Widget("Grid").Place(new Vector2(0.5f, 0f), new Vector2(700, 0));
        var layout = grid.gameObject.AddComponent(new GridLayout { cellSize = new Vector2(200, 100), spacing = new Vector2(20, 10), fitHeight = true });
        var cells = Enumerable.Range(0, 5).Select(i => ui.Widget("Cell" + i, grid.gameObject)).ToArray();
        layout.Arrange();
        // 700 wide fits three 200-wide cells with 20 between
        Assert.Equal(3, layout.ColumnsFor(700));
        // Three cells take 3 * 200 + 2 * 20 = 640 of the 700; a fourth would need 860. Centres are
        // 220 apart, so the first sits at -220.
        Assert.Equal(new Vector2(-220, 0), cells[0].anchoredPosition);
        // The last row holds two cells, centred as a pair at -110 and 110, one row down at 100 +
        // 10 = 110.
        Assert.Equal(new Vector2(-110, 110), cells[3].anchoredPosition);
        Assert.Equal(new Vector2(110, 110), cells[4].anchoredPosition);
        Assert.Equal(210f, grid.sizeDelta.Y);

        var stack = ui.Widget("Stack").Place(Vector2.Zero, new Vector2(500, 0));
        var stackLayout = stack.gameObject.AddComponent(new StackLayout { spacing = 10, padding = new Vector4(20, 30, 20, 40), fitContent = true });
        var a = ui.Widget("A", stack.gameObject);
        a.sizeDelta = new Vector2(0, 50);
        var hidden = ui.Widget("Hidden", stack.gameObject);
        hidden.gameObject.SetActive(false);
        var b = ui.Widget("B", stack.gameObject);
        b.sizeDelta = new Vector2(0, 120);
        stackLayout.Arrange();
        Assert.Equal(30f, a.anchoredPosition.Y);
        // 30 of top padding + 50 for A + 10 of spacing = 90: the hidden child adds neither height
        // nor a second gap.
        Assert.Equal(90f, b.anchoredPosition.Y);
        Assert.Equal(30 + 50 + 10 + 120 + 40, stack.sizeDelta.Y);
        // The width is 500 less 20 of padding on each side; B's own width of 0 is overridden.
        Assert.Equal(new Rect(20, 90, 460, 120), b.canvasRect);
    }
}
