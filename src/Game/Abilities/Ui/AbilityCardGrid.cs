using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>
/// Lays the level-up cards out in their frame: rows of two on a tall screen, one row, larger, on a wide one, where
/// two rows would leave the text small. A card left alone in its row stands in its middle, and the frame shrinks
/// to the rows in use.
/// </summary>
public sealed class AbilityCardGrid : Component
{
    /// <summary>The card under the title strip that holds the cards.</summary>
    public Widget? frame;
    public Widget[] cards = [];
    public Vector2 cardSize = new(460, 620);
    public float gap = 30f;
    /// <summary>Room above the first row, for the title.</summary>
    public float top = 180f;
    public float bottom = 40f;
    public float sides = 30f;
    /// <summary>Scale of the one-row layout, where the screen is wide enough for it.</summary>
    public float wideScale = 1.3f;

    private int shown;
    // the screen and scale the cards were last laid out for: a resize or a refit of the scaler lays them out again
    private Vector3 laidOutFor;

    protected override void LateUpdate()
    {
        if (shown > 0 && Screen() != laidOutFor) Arrange(shown);
    }

    private Vector3 Screen() => new(scene.Input.ScreenWidth, scene.Input.ScreenHeight, frame?.canvas?.scaleFactor ?? 1f);

    // never narrower than two cards, so the title keeps its room
    private float Width(int columns)
    {
        columns = Math.Max(2, columns);
        return columns * cardSize.X + (columns - 1) * gap + 2 * sides;
    }

    /// <summary>Places the first <paramref name="count"/> cards for the screen as it is now.</summary>
    public void Arrange(int count)
    {
        shown = Math.Clamp(count, 0, cards.Length);
        if (frame == null || shown == 0) return;
        laidOutFor = Screen();
        var input = scene.Input;
        var k = frame.canvas?.scaleFactor ?? 1f;
        // the canvas's width in canvas units, less a margin
        var room = k > 0f ? input.ScreenWidth / k * 0.94f : 0f;
        var perRow = cards.Length;
        if (input.ScreenWidth <= input.ScreenHeight || room < Width(Math.Min(shown, perRow))) perRow = 2;
        var rows = (shown + perRow - 1) / perRow;
        var width = Width(Math.Min(shown, perRow));
        frame.sizeDelta = new Vector2(width, top + GridLayout.Span(rows, cardSize.Y, gap) + bottom);
        var scale = perRow > 2 ? Math.Clamp(room / width, 1f, wideScale) : 1f;
        frame.transform.localScale = new Vector3(scale, scale, 1f);
        for (var i = 0; i < shown; i++)
            cards[i].anchoredPosition = GridLayout.CellPosition(i, shown, perRow, cardSize, new Vector2(gap)) + new Vector2(0f, top);
    }
}
