/*
 * Checks that a long list gets by with a handful of row objects, which are moved and bound again
 * as the view scrolls. The List helper builds a scroll view, its content and the list, with
 * callbacks that create a label row and record each bind. Tests then change the position or the
 * count, run a frame so the list can react, and compare row and bind counts with what the geometry
 * allows.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Ui;

public class RecycledListTests
{
    private readonly UiFixture ui = new();
    private readonly List<(GameObject row, int index)> bound = new();

    private RecycledList List(int items)
    {
        var viewport = ui.Widget("View").Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        var view = viewport.gameObject.AddComponent<ScrollView>();
        view.content = ui.Widget("Content", viewport.gameObject);
        // A row takes 90 + 10 = 100 units, so item i starts at i * 100, which keeps the expected
        // numbers easy to work out.
        var list = viewport.gameObject.AddComponent(new RecycledList
        {
            view = view,
            rowHeight = 90,
            spacing = 10,
            createRow = parent =>
            {
                var row = ui.scene.CreateObject("Row", parent);
                row.AddComponent<Widget>();
                row.AddComponent<Label>();
                return row;
            },
            bindRow = (row, i) =>
            {
                row.GetComponent<Label>()!.text = "item " + i;
                bound.Add((row, i));
            },
        });
        list.SetCount(items);
        ui.Frame();
        return list;
    }

    [Fact]
    public void Only_a_view_of_rows_plus_one_is_made_and_scrolling_rebinds_just_the_rows_that_came_in()
    {
        var list = List(200);
        // 400 tall at 100 a row: four in view and one for the row sliding in
        Assert.Equal(5, list.RowsCreated);
        Assert.Equal(5, list.Binds);
        // 200 rows of 90 and 199 gaps of 10: 18000 + 1990, with no gap after the last row.
        Assert.Equal(19990f, list.view!.content!.sizeDelta.Y);
        var firstRow = list.RowFor(0)!;

        list.view.Position = 100;
        ui.Frame();
        Assert.Equal(5, list.RowsCreated);
        // Items 1 to 5 are now in range; four keep their rows, so only item 5 costs a bind.
        Assert.Equal(6, list.Binds);
        Assert.Null(list.RowFor(0));
        // the row that left took the item that came in
        Assert.Same(firstRow, list.RowFor(5));
        Assert.Equal("item 5", firstRow.GetComponent<Label>()!.text);
        Assert.Equal(500f, firstRow.GetComponent<Widget>()!.anchoredPosition.Y);

        list.ScrollTo(199);
        ui.Frame();
        Assert.Equal(5, list.RowsCreated);
        Assert.NotNull(list.RowFor(199));
        // The last item ends where the content ends, so the scroll stops at the limit.
        Assert.Equal(list.view.MaxPosition, list.view.Position);
    }

    [Fact]
    public void A_shorter_list_switches_spare_rows_off_and_a_refresh_rebinds_in_place()
    {
        var list = List(50);
        list.view!.Position = 300;
        ui.Frame();
        bound.Clear();
        list.RefreshVisible();
        Assert.Equal(300f, list.view.Position);
        // At position 300 the first row in view is item 3. Indices are sorted because recycled
        // rows need not be bound in item order.
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, bound.Select(b => b.index).Order());

        list.SetCount(2);
        ui.Frame();
        // Two rows need 190 units, less than the 400 of the view, so nothing is left to scroll and
        // the position returns to 0.
        Assert.Equal(0f, list.view.Position);
        var content = list.view.content!.transform.childList;
        Assert.Equal(2, content.Count(t => t.gameObject.activeSelf));
        Assert.Equal(5, list.RowsCreated);

        list.SetCount(0);
        // No frame is run in between: SetCount itself has to switch the rows off.
        Assert.All(content, t => Assert.False(t.gameObject.activeSelf));
    }
}
