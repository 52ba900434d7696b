/*
 * Checks how pools are built and how they choose the copy to hand out, using the world pools of a
 * level and the pickup pools. Each pool keeps a line of entries: a request looks at the head, and
 * a copy handed out goes to the back. When the head is still in use, a fixed pool takes it over
 * while a growing one builds another copy. ReturnToPool puts a collected copy at the front, so a
 * copy can have two entries in the line at once.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Tests.Levels;

namespace Duskfall.Game.Tests.Pools;

public class PoolTests : IDisposable
{
    private readonly LevelsGame run = new();
    private PickupObjectPooler Pickups => PickupObjectPooler.instance;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Counts the direct children by name, because the dictionary has no ground entry until that
    /// pool is complete.
    /// </summary>
    private static int GroundCopies(ObjectPooler pooler)
    {
        var n = 0;
        for (var i = 0; i < pooler.transform.childCount; i++)
            if (pooler.transform.GetChild(i).name == "Ground") n++;
        return n;
    }

    private IPooledObject Take(string tag, float x = 0f) => Pickups.Instantiate(tag, new Vector3(x, 0f, 0f), Quaternion.Identity)!;

    [Fact]
    public void A_world_pool_of_25_is_built_over_three_frames()
    {
        run.Game.Events.LevelRestarted?.Invoke();
        var pooler = run.Levels.spawner.currentLevel!.GetComponentInChildren<ObjectPooler>()!;
        Assert.Same(ObjectPooler.instance, pooler);
        var bar = Pickups.loadingSlider!;
        var built = new List<int>();
        // the ground is the first pool; the others follow it into the same bar
        var total = pooler.pools.Sum(p => p.size);
        for (var frame = 0; frame < 3; frame++)
        {
            // Checked before the frame runs: even with 21 copies built, the pool is not offered
            // under its tag until all 25 exist.
            Assert.False(pooler.poolDictionary.ContainsKey("ground"));
            run.Game.RunFrames(1);
            built.Add(GroundCopies(pooler));
            if (frame == 0) Assert.Equal((true, 1f / total), (bar.isShown, bar.value));
        }
        // The first frame builds one copy, the second twenty and the third the remaining four. The
        // bar measures against the copies of all pools, hence 1 / total after the first frame.
        Assert.Equal([1, 21, 25], built);
        run.Game.RunUntil(() => pooler.isFilled, 5f, "the world pools after the ground");
        Assert.Equal(25, pooler.poolDictionary["ground"].Count);
        Assert.True(run.Record.Lines[^1] == "LevelSpawnedCompletely");
        Assert.False(bar.isShown);
        // one of them now lies under the hero as the first area's ground
        Assert.Equal(1, pooler.poolDictionary["ground"].Count(g => g.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Without_growth_a_fourth_request_takes_over_the_oldest_copy_and_places_and_initialises_it_again()
    {
        var handedOut = new List<IPooledObject>();
        // The event is raised at each hand-out, so a count of 2 for the same heart shows that it
        // was set up again and not merely moved.
        run.Game.Events.HeartSpawned += h => handedOut.Add(h);
        var first = Take("Heart", 1f);
        Take("Heart", 2f);
        Take("Heart", 3f);
        var fourth = Pickups.Instantiate("Heart", new Vector3(9f, 0f, 4f), Rotations.Euler(0f, 90f, 0f))!;

        Assert.Same(first, fourth);
        Assert.Equal(new Vector3(9f, 0f, 4f), fourth.gameObject.transform.position);
        Assert.Equal(2, handedOut.Count(h => h == fourth));
        Assert.Equal("Heart", fourth.Tag);
        Assert.Equal(3, Pickups.poolDictionary["Heart"].Distinct().Count());
        Assert.Same(Pickups.transform, fourth.gameObject.transform.parent);
    }

    [Fact]
    public void With_growth_a_fourth_request_builds_a_new_copy_listed_twice_and_the_one_in_use_waits_at_the_back()
    {
        var handedOut = new List<IPooledObject>();
        run.Game.Events.CoinSpawned += c => handedOut.Add(c);
        var taken = new[] { Take("Coin"), Take("Coin"), Take("Coin"), Take("Coin") };

        // Three takes leave the line as 0 1 2. The fourth finds 0 busy and moves it to the back,
        // then enters the new copy twice, giving 1 2 0 3 3. The spawn event still fires just once
        // for that copy.
        Assert.Equal(4, taken.Distinct().Count());
        // the busy copy is not dropped from the line: once idle it is handed out again instead of a new build
        Assert.Equal([taken[1], taken[2], taken[0], taken[3], taken[3]], Pickups.poolDictionary["Coin"]);
        Assert.All(taken, c => Assert.True(c.gameObject.activeSelfFlag));
        Assert.Equal(1, handedOut.Count(c => c == taken[3]));
        Assert.All(taken, c => Assert.Contains(c, Pickups.AllCopies));
    }

    [Fact]
    public void A_growing_pool_builds_behind_a_busy_head_even_when_an_idle_copy_waits_further_down()
    {
        var taken = new[] { Take("Coin"), Take("Coin"), Take("Coin") };
        // Only the head is examined. Copy 0 is busy there, so the pool builds although copy 1 is
        // idle right behind it.
        taken[1].gameObject.SetActive(false);

        var fourth = Take("Coin", 5f);
        Assert.DoesNotContain(fourth, taken);
        Assert.Equal([taken[1], taken[2], taken[0], fourth, fourth], Pickups.poolDictionary["Coin"]);
        // the idle one is next in line and serves without building
        Assert.Same(taken[1], Take("Coin", 6f));
    }

    [Fact]
    public void A_returned_coin_is_the_next_one_handed_out_and_keeps_its_later_entry_without_a_new_one()
    {
        var first = Take("Coin");
        var second = Take("Coin");
        second.gameObject.SetActive(false);
        // After two takes the line is third, first, second. The return adds second at the front
        // and leaves its old entry at the back, which makes 4 entries for 3 copies.
        Pickups.ReturnToPool(second);
        var line = Pickups.poolDictionary["Coin"];
        Assert.Equal(4, line.Count);
        Assert.Same(second, line[0]);

        Assert.Same(second, Take("Coin"));
        Assert.Equal(second, line[^1]);
        // Taking it used up the front entry. Since another entry is still in the line, none is
        // appended, and the count falls back to 3.
        Assert.Equal(1, line.Count(c => c == second));
        Assert.Equal(3, line.Count);
        Assert.True(first.gameObject.activeSelfFlag);
    }

    [Fact]
    public void Coins_collected_over_and_over_come_round_again_without_a_copy_lost_or_built()
    {
        for (var i = 0; i < 500; i++)
        {
            // The changing x shows that a reused coin is placed anew on each round.
            var coin = Take("Coin", i);
            Assert.Equal(new Vector3(i, 0f, 0f), coin.gameObject.transform.position);
            coin.gameObject.SetActive(false);
            Pickups.ReturnToPool(coin);
        }
        var line = Pickups.poolDictionary["Coin"];
        // the line holds the three copies and the one returned entry: neither copies nor entries pile up
        Assert.Equal(4, line.Count);
        Assert.Equal(3, line.Distinct().Count());
        Assert.Equal(3, Pickups.AllCopies.Count(c => line.Contains(c)));
        Assert.All(line, c => Assert.False(c.gameObject.activeSelfFlag));
    }

    [Fact]
    public void Coins_collected_in_any_order_never_grow_the_pool_past_the_most_in_use_at_once()
    {
        // The fixed seed makes the order of collection the same on every run.
        var random = new Random(1);
        var inUse = new List<IPooledObject>();
        var copiesBefore = Pickups.AllCopies.Count;
        for (var i = 0; i < 3000; i++)
        {
            inUse.Add(Take("Coin", i));
            // At the seventh coin one is collected at random, so 7 in use is the peak. The pool
            // starts with 3 copies and may therefore build 4 at most, with no more than two
            // entries per copy.
            if (inUse.Count <= 6) continue;
            var collected = inUse[random.Next(inUse.Count)];
            inUse.Remove(collected);
            collected.gameObject.SetActive(false);
            Pickups.ReturnToPool(collected);
        }
        var coins = Pickups.poolDictionary["Coin"];
        Assert.True(coins.Distinct().Count() <= 7, $"{coins.Distinct().Count()} coin copies for 7 in use at most");
        Assert.True(coins.Count <= 2 * 7, $"{coins.Count} entries in the coin line");
        Assert.True(Pickups.AllCopies.Count - copiesBefore <= 4);
    }

    [Fact]
    public void A_tag_that_no_pool_has_gives_nothing_and_an_error_line_naming_it()
    {
        // The pickup pooler and the world pooler word their errors differently, and the list below
        // expects them in the order of these calls.
        Assert.Null(Pickups.Instantiate("ghost", Vector3.Zero, Quaternion.Identity));
        Assert.Null(ObjectPooler.instance.Instantiate("ghost", Vector3.Zero, Quaternion.Identity));

        Assert.Equal(
            ["Error: Pool with tag ghost doesn't exist.", "Error: Pool ghost doesn't exist. 1 Greenvale Meadows 0"],
            run.Game.Errors);
    }
}
