/*
 * Checks how NumberThinning chooses which numbers to show: TryKeep refuses one that overlaps a
 * number already kept or exceeds the cap, and Slot and Place read back the kept ones in order.
 */
using System.Numerics;
using Duskfall.Desktop.Ui;

namespace Duskfall.EndToEnd.Host;

public sealed class NumberThinningTests
{
    [Fact]
    public void A_number_on_a_kept_ones_spot_is_left_out_and_one_beside_or_below_it_is_kept()
    {
        var thinning = new NumberThinning(8);

        Assert.True(thinning.TryKeep(0, new Vector2(100f, 100f), 20f));
        // Only 10 px across and 8 px down from the first, at size 20.
        Assert.False(thinning.TryKeep(1, new Vector2(110f, 108f), 20f));
        Assert.True(thinning.TryKeep(2, new Vector2(130f, 100f), 20f));
        Assert.True(thinning.TryKeep(3, new Vector2(100f, 121f), 20f));

        Assert.Equal(3, thinning.Count);
        // Indexes count kept numbers, so the refused slot 1 leaves no gap.
        Assert.Equal((0, 2, 3), (thinning.Slot(0), thinning.Slot(1), thinning.Slot(2)));
        Assert.Equal(new Vector2(130f, 100f), thinning.Place(1));
    }

    [Fact]
    public void It_keeps_no_more_than_its_cap_and_starts_again_when_cleared()
    {
        var thinning = new NumberThinning(3);
        // Spaced 100 px apart, so only the cap can refuse them.
        for (var i = 0; i < 10; i++) thinning.TryKeep(i, new Vector2(i * 100f, 0f), 20f);

        Assert.True(thinning.IsFull);
        Assert.Equal(3, thinning.Count);
        Assert.Equal(2, thinning.Slot(2));

        thinning.Clear();
        Assert.True(thinning.TryKeep(7, Vector2.Zero, 20f));
        Assert.Equal(1, thinning.Count);
    }
}
