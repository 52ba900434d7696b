using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Lays the active children of its object out in rows of fixed-size cells, left to right and top down, with a
/// short last row centred when <see cref="centreLastRow"/> is set. <see cref="columns"/> 0 fits as many cells as
/// the width allows. With <see cref="fitHeight"/> the object's height follows the rows in use.
/// Children are placed by their top-centre, so any anchors they had are replaced.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize = new(200, 200);
    public Vector2 spacing = new(20, 20);
    /// <summary>Room inside the object's edges: left, top, right, bottom.</summary>
    public Vector4 padding;
    /// <summary>Cells per row; 0 fits the width.</summary>
    public int columns;
    public bool centreLastRow = true;
    public bool fitHeight;

    /// <summary>Cells per row that fit <paramref name="width"/> canvas units, at least one.</summary>
    public int ColumnsFor(float width)
    {
        if (columns > 0) return columns;
        var room = width - padding.X - padding.Z + spacing.X;
        return Math.Max(1, (int)MathF.Floor(room / MathF.Max(1f, cellSize.X + spacing.X)));
    }

    protected internal override void LateUpdate() => Arrange();

    /// <summary>Places the active children now.</summary>
    public void Arrange()
    {
        var self = GetComponent<Widget>();
        if (self == null) return;
        var children = transform.childList;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf && children[i].gameObject.GetComponent<Widget>() != null) shown++;
        var width = self.canvasRect.width / MathF.Max(1e-3f, transform.localScale.X);
        var perRow = ColumnsFor(width);
        var rows = (shown + perRow - 1) / perRow;
        if (fitHeight) self.sizeDelta = new Vector2(self.sizeDelta.X, padding.Y + padding.W + Span(rows, cellSize.Y, spacing.Y));
        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            var w = go.GetComponent<Widget>();
            if (!go.activeSelf || w == null) continue;
            w.anchorMin = w.anchorMax = new Vector2(0.5f, 0f);
            w.pivot = new Vector2(0.5f, 0f);
            w.sizeDelta = cellSize;
            w.anchoredPosition = CellPosition(n++, shown, perRow, cellSize, spacing, centreLastRow) + new Vector2((padding.X - padding.Z) * 0.5f, padding.Y);
        }
    }

    /// <summary>
    /// The top-centre of cell <paramref name="index"/> of <paramref name="count"/>, relative to the top-centre of
    /// the first row: rows of <paramref name="perRow"/>, each row centred, a short last row centred too when asked.
    /// </summary>
    public static Vector2 CellPosition(int index, int count, int perRow, Vector2 cell, Vector2 gap, bool centreLastRow = true)
    {
        perRow = Math.Max(1, perRow);
        var row = index / perRow;
        var column = index - row * perRow;
        var inRow = centreLastRow ? Math.Min(perRow, count - row * perRow) : perRow;
        var x = (column - (inRow - 1) * 0.5f) * (cell.X + gap.X);
        return new Vector2(x, row * (cell.Y + gap.Y));
    }

    /// <summary>Length of <paramref name="n"/> cells of <paramref name="size"/> with <paramref name="gap"/> between them.</summary>
    public static float Span(int n, float size, float gap) => n <= 0 ? 0f : n * size + (n - 1) * gap;
}
