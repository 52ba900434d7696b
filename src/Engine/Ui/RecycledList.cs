using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A long list shown through a <see cref="ScrollView"/> with only as many row objects as fit in view, plus one.
/// Rows are made once by <see cref="createRow"/> under the view's content and handed item indices by
/// <see cref="bindRow"/> as they scroll in; a row keeps its index while it stays in view, so scrolling binds only
/// the rows that came in. Rows past the item count are switched off.
/// </summary>
public sealed class RecycledList : Component
{
    public ScrollView? view;
    /// <summary>Height of one row in canvas units, and the gap below it.</summary>
    public float rowHeight = 100f;
    public float spacing;
    /// <summary>Makes a row object under the given parent (the view's content). Called only while the pool grows.</summary>
    public Func<GameObject, GameObject>? createRow;
    /// <summary>Fills a row for an item index.</summary>
    public Action<GameObject, int>? bindRow;

    private readonly List<GameObject> rows = new();
    private readonly List<int> boundIndex = new();
    private int count;
    private bool dirty = true;
    private float laidOutAt = float.NaN;
    private float laidOutView = float.NaN;

    /// <summary>Items in the list.</summary>
    public int Count => count;

    /// <summary>Row objects made so far.</summary>
    public int RowsCreated => rows.Count;

    /// <summary>How many times a row was handed an item, for tests and the frame budget.</summary>
    public int Binds { get; private set; }

    private float Pitch => MathF.Max(1f, rowHeight + spacing);

    /// <summary>Sets the item count and rebinds every visible row on the next layout (the items changed).</summary>
    public void SetCount(int items)
    {
        count = Math.Max(0, items);
        for (var i = 0; i < boundIndex.Count; i++) boundIndex[i] = -1;
        dirty = true;
        Layout();
    }

    /// <summary>Rebinds the visible rows in place, keeping the scroll position (an item's values changed).</summary>
    public void RefreshVisible() => SetCount(count);

    /// <summary>The row object showing <paramref name="index"/>, or null when it is out of view.</summary>
    public GameObject? RowFor(int index)
    {
        for (var i = 0; i < rows.Count; i++)
            if (boundIndex[i] == index && rows[i].activeSelf) return rows[i];
        return null;
    }

    /// <summary>Scrolls so that item <paramref name="index"/> is in view.</summary>
    public void ScrollTo(int index)
    {
        if (view == null) return;
        view.ScrollIntoView(Math.Clamp(index, 0, Math.Max(0, count - 1)) * Pitch, rowHeight);
        Layout();
    }

    protected internal override void LateUpdate()
    {
        if (view == null) return;
        if (dirty || view.Position != laidOutAt || view.ViewportHeight != laidOutView) Layout();
    }

    /// <summary>Places and binds the rows for the scroll position as it is now.</summary>
    public void Layout()
    {
        var content = view?.content;
        if (view == null || content == null) return;
        dirty = false;
        var pitch = Pitch;
        content.sizeDelta = new Vector2(content.sizeDelta.X, count > 0 ? count * pitch - spacing : 0f);
        view.Refresh();
        laidOutAt = view.Position;
        laidOutView = view.ViewportHeight;
        var needed = Math.Min(count, (int)MathF.Ceiling(laidOutView / pitch) + 1);
        while (rows.Count < needed && createRow != null)
        {
            var row = createRow(content.gameObject);
            rows.Add(row);
            boundIndex.Add(-1);
        }
        var first = Math.Clamp((int)MathF.Floor(laidOutAt / pitch), 0, Math.Max(0, count - 1));
        var pool = rows.Count;
        for (var slot = 0; slot < pool; slot++)
        {
            // item i always lands in slot i % pool, so a row keeps its item while it stays in view
            var index = first + ((slot - first) % pool + pool) % pool;
            var row = rows[slot];
            if (index >= count || index >= first + needed)
            {
                if (row.activeSelf) row.SetActive(false);
                boundIndex[slot] = -1;
                continue;
            }
            if (!row.activeSelf) row.SetActive(true);
            var w = row.GetComponent<Widget>();
            if (w != null)
            {
                w.anchorMin = new Vector2(0f, 0f);
                w.anchorMax = new Vector2(1f, 0f);
                w.pivot = new Vector2(0.5f, 0f);
                w.sizeDelta = new Vector2(0f, rowHeight);
                w.anchoredPosition = new Vector2(0f, index * pitch);
            }
            if (boundIndex[slot] == index) continue;
            boundIndex[slot] = index;
            Binds++;
            bindRow?.Invoke(row, index);
        }
    }
}
