/*
 * Tests loot drops from the choice of item to the landed pickup. The statistical tests seed the
 * scene's random source and count choices over many rolls, mostly through a dropper that records
 * ids and spawns nothing. The others use a real DropController, step the game, and watch
 * PickupItemActivated to learn when and where a pickup lands. One PickupGame, made for each test
 * and disposed after it, supplies the scene, the hero's stats and the event hub.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;

namespace Duskfall.Game.Tests.Pickups;

public class DropTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so luck, random source and
    /// pickups do not carry over.
    /// </summary>
    private readonly PickupGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Counts what it would drop instead of dropping it.</summary>
    private sealed class CountingDropController : DropController
    {
        public readonly List<string> dropped = new();

        /// <summary>
        /// Overrides only the last step, so DropItems still makes its real choices of count, kind
        /// and item.
        /// </summary>
        public override void DropItem(string id) => dropped.Add(id);
    }

    /// <summary>
    /// No frame has run when this returns, so a test can set dropTable before the component starts,
    /// or call ResolveTable itself.
    /// </summary>
    private T Dropper<T>(Vector3 at) where T : DropController, new()
    {
        var obj = run.Game.Scene.CreateObject("Dropper");
        obj.transform.position = at;
        return obj.AddComponent<T>();
    }

    private static DropItem Item(string tag, float weight, bool luck = false) =>
        new() { item = tag, dropProbability = weight, isLuckInfluence = luck };

    /// <summary>
    /// One kind with weight 1 makes the first level of the roll certain, leaving only the choice
    /// among its items.
    /// </summary>
    private static DropItemType Kind(params DropItem[] items) => new() { name = "all", dropProbability = 1f, items = items };

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(100, 2f / 3f)] // weights 2 and 1 once luck doubles the first
    public void Luck_raises_only_the_weights_marked_for_it(int luck, float firstShare)
    {
        run.Stats.luck = luck;
        // A fixed seed makes the shares repeatable. With 20000 rolls the standard deviation is
        // about 0.0035, so the 0.015 tolerance is some four times that.
        run.Game.Scene.Random = new RandomSource(7);
        var dropper = Dropper<DropController>(Vector3.Zero);
        var items = new[] { Item("Coin", 1f, luck: true), Item("Exp", 1f) };

        const int rolls = 20000;
        var first = 0;
        for (var i = 0; i < rolls; i++)
            if (dropper.SelectRandomItem(items)!.item == "Coin") first++;

        Assert.Equal(firstShare, first / (float)rolls, 0.015f);
    }

    [Fact]
    public void The_two_level_roll_matches_the_shipped_common_table_over_many_seeded_drops()
    {
        run.Game.Scene.Random = new RandomSource(11);
        var dropper = Dropper<CountingDropController>(Vector3.Zero);
        dropper.dropTable = "common";
        dropper.ResolveTable();
        // Set after the table is resolved, so that exactly one item falls per call and the count
        // of an id over the rolls is its share.
        dropper.numberOfItemsProbability = [1f];

        const int rolls = 40000;
        for (var i = 0; i < rolls; i++) dropper.DropItems();

        Assert.Equal(rolls, dropper.dropped.Count);
        var kindSum = dropper.dropItemTypes.Sum(k => k.dropProbability);
        foreach (var kind in dropper.dropItemTypes)
        {
            var itemSum = kind.items.Sum(it => it.dropProbability);
            foreach (var item in kind.items)
            {
                // The chance of the kind times the chance of the item within it. A kind of weight
                // 1 in a sum of 4, holding an item of weight 1 in a sum of 2, gives 1/4 * 1/2 =
                // 0.125.
                var expected = kind.dropProbability / kindSum * (item.dropProbability / itemSum);
                var seen = dropper.dropped.Count(d => d == item.item) / (float)rolls;
                Assert.True(MathF.Abs(expected - seen) < 0.01f, $"{item.item}: expected {expected:F4}, seen {seen:F4}");
            }
        }
    }

    [Fact]
    public void Each_further_item_falls_with_its_chance_given_the_one_before()
    {
        run.Game.Scene.Random = new RandomSource(3);
        var dropper = Dropper<CountingDropController>(Vector3.Zero);
        dropper.dropItemTypes = [Kind(Item("Coin", 1f))];
        dropper.numberOfItemsProbability = [1f, 0.5f, 0.1f];

        const int rolls = 20000;
        // Indexed by how many items one call dropped, from 0 to 3.
        var counts = new int[4];
        for (var i = 0; i < rolls; i++)
        {
            var before = dropper.dropped.Count;
            dropper.DropItems();
            counts[dropper.dropped.Count - before]++;
        }

        Assert.Equal(0, counts[0]);
        // Each chance applies only if the item before it fell. One item: 1 * (1 - 0.5) = 0.5. Two:
        // 0.5 * (1 - 0.1) = 0.45. Three: 0.5 * 0.1 = 0.05.
        Assert.Equal(0.5f, counts[1] / (float)rolls, 0.015f);
        Assert.Equal(0.45f, counts[2] / (float)rolls, 0.015f);
        Assert.Equal(0.05f, counts[3] / (float)rolls, 0.006f);
    }

    [Fact]
    public void Empty_tables_and_zero_weights_drop_nothing()
    {
        var dropper = Dropper<CountingDropController>(Vector3.Zero);
        dropper.DropItems();
        // Here two items are certain by count, but the only candidate weighs nothing, so the
        // choice must come back empty instead of falling back to it.
        dropper.dropItemTypes = [Kind(Item("Coin", 0f))];
        dropper.numberOfItemsProbability = [1f, 1f];
        dropper.DropItems();

        Assert.Empty(dropper.dropped);
        Assert.Null(dropper.SelectRandomItem(Array.Empty<DropItem>()));
    }

    [Fact]
    public void A_dropper_finds_its_named_table_at_start_and_a_name_the_data_lacks_is_logged()
    {
        var elite = Dropper<DropController>(Vector3.Zero);
        elite.dropTable = "elite";
        var stray = Dropper<DropController>(Vector3.Zero);
        stray.dropTable = "dragon";

        run.Game.RunFrames(1);

        // The dropper holds the table's own array, not a copy, so writing into its elements would
        // change the table for other droppers too.
        Assert.Same(DropTables.instance.Get("elite")!.dropItemTypes, elite.dropItemTypes);
        Assert.Equal(6, elite.numberOfItemsProbability.Length);
        // An unknown name leaves the dropper with nothing to drop and logs an error; it does not
        // stop the frame.
        Assert.Empty(stray.dropItemTypes);
        Assert.Contains(run.Game.Errors, e => e.Contains("no drop table \"dragon\" in drops.json"));
        Assert.All(new[] { "common", "elite", "boss" }, name => Assert.NotNull(DropTables.instance.Get(name)));
    }

    private GameObject Obstacle(Vector3 centre, Vector3 size)
    {
        var obj = run.Game.Scene.CreateObject("Rock");
        obj.transform.position = centre;
        obj.AddComponent(new BoxCollider { size = size });
        return obj;
    }

    [Fact]
    public void Loot_lands_on_free_spots_and_a_dropper_inside_obstacles_widens_its_disc_until_there_is_room()
    {
        // a rock over the whole first disc but one corner of the second, out past the first area's furnishing
        Obstacle(new Vector3(80f, 0.5f, 80f), new Vector3(8f, 2f, 8f));
        run.Game.RunFrames(1);
        var dropper = Dropper<DropController>(new Vector3(80f, 0.5f, 80f));
        dropper.dropTable = "common";
        dropper.ResolveTable();

        var landed = new List<PickupObject>();
        run.Hub.PickupItemActivated += (obj, pickup) => landed.Add(pickup);
        for (var i = 0; i < 30; i++) dropper.DropItem("Coin");
        run.Game.RunSeconds(1f);

        Assert.Equal(30, landed.Count);
        foreach (var pickup in landed)
        {
            var p = pickup.transform.position;
            Assert.Equal(DropController.LandingHeight, p.Y, 4);
            // The check is made at height 0.5, the middle of the rock, so that overlap is judged
            // on the ground plan and not by the landing height.
            Assert.False(run.Game.Scene.Physics.CheckSphere(p with { Y = 0.5f }, DropController.SpotClearance, dropper.mask), $"{p} is inside the rock");
            var reach = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(80f, 80f));
            // The rock reaches 4 units from its centre along each axis, so no free spot is nearer
            // than that. 7 is the farthest a drop may land, with 0.001 for float rounding.
            Assert.InRange(reach, 4f, 7f + 0.001f);
        }
    }

    [Fact]
    public void A_drop_flies_from_the_dropper_and_becomes_collectable_only_the_frame_after_it_lands()
    {
        var dropper = Dropper<DropController>(new Vector3(0f, 1f, 0f));
        dropper.dropTable = "common";
        dropper.ResolveTable();
        var taken = 0;
        run.Hub.CoinTriggered += _ => taken++;
        run.Hub.PickupItemActivated += (_, pickup) => Assert.True(pickup.transform.position.Y == DropController.LandingHeight);

        dropper.DropItem("Coin");
        // A dropped coin joins the manager's list at once, while still in flight, so the last
        // entry is the one just dropped.
        var coin = run.Manager.coins[^1];
        Assert.False(coin.trigger!.enabled);

        var frames = 0;
        while (!coin.trigger.enabled)
        {
            run.Game.RunFrames(1);
            frames++;
            if (!coin.trigger.enabled) Assert.Equal(0, taken);
        }
        // 0.5 s of flight at speed 2, and one frame more
        Assert.InRange(frames, 30, 32);
        // With the trigger now on, two frames are enough for the coin to be collected, and it must
        // count once.
        run.Game.RunFrames(2);
        Assert.Equal(1, taken);
    }

    [Fact]
    public void A_flight_outlives_its_dropper_but_ends_without_activation_when_its_pickup_is_taken_away()
    {
        var dropper = Dropper<DropController>(new Vector3(0f, 1f, 0f));
        var activated = new List<PickupObject>();
        run.Hub.PickupItemActivated += (_, pickup) => activated.Add(pickup);

        dropper.DropItem("Coin");
        var landing = run.Manager.coins[^1];
        dropper.DropItem("Coin");
        var takenAway = run.Manager.coins[^1];
        // Both coins are in the air at this point. Their flights belong to DropFlights, so
        // switching off the dropper must not stop them.
        dropper.gameObject.SetActive(false);
        run.Game.RunFrames(5);
        takenAway.gameObject.SetActive(false);
        run.Game.RunFrames(60);

        Assert.Equal([landing], activated);
        // The flight of the coin taken away must also leave the list, not merely skip its
        // activation.
        Assert.Equal(0, DropFlights.instance.Count);
    }
}
