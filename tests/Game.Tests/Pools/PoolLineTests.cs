/*
 * Checks that PoolLine keeps its order when entries are added at both ends, the head has moved and
 * the line outgrows its starting size.
 */
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.Tests.Pools;

public class PoolLineTests
{
    private sealed class Item(int id) : IPooledObject
    {
        public string Tag { get; set; } = "";
        /// <summary>
        /// The line only stores and orders entries, so it must not need a game object here.
        /// </summary>
        public GameObject gameObject => null!;
        public void OnPooled() { }
        public override string ToString() => id.ToString();
    }

    [Fact]
    public void The_line_keeps_its_order_through_wrap_around_and_growth()
    {
        var items = Enumerable.Range(0, 12).Select(i => new Item(i)).ToArray();
        var line = new PoolLine(4);
        for (var i = 0; i < 4; i++) line.AddLast(items[i]);
        // cycle so the head sits mid-ring, then overfill from both ends
        for (var i = 0; i < 3; i++) line.AddLast(line.RemoveFirst());
        // The three turns left 3 0 1 2. The two AddFirst calls put 4 and then 6 ahead of that.
        line.AddFirst(items[4]);
        line.AddLast(items[5]);
        line.AddFirst(items[6]);
        for (var i = 7; i < 12; i++) line.AddLast(items[i]);

        Assert.Equal("6 4 3 0 1 2 5 7 8 9 10 11", string.Join(" ", line));
        Assert.Same(items[6], line.RemoveFirst());
        Assert.Equal(11, line.Count);
        Assert.Same(items[11], line[10]);
    }
}
