/*
 * Plays chests in the real game through ChestGame: a pooled chest is placed, the hero is moved
 * onto it, and the chest's own flags are read beside ChestRelay's running count of opened chests.
 * A chest reacts to the hero's arrival, so tests that need a second touch move him to the origin
 * and back. The magnet tests raise MagnetTriggered themselves and watch IsPulled.
 */
using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.World.Chests;

namespace Duskfall.Game.Tests.World;

public sealed class ChestTests
{
    [Fact]
    public void A_locked_legendary_chest_without_a_key_says_so_and_stays_shut_until_a_key_is_owned()
    {
        using var run = new ChestGame();
        var chest = run.Place<ChestLegendary>("chestLegendary", 20f, 0f);
        Assert.True(chest.isKeyNeeded);

        run.HeroTo(20f, 0f);
        // A refused touch must leave isTriggered false, or the later visit with a key could not
        // open the chest.
        Assert.False(chest.isTriggered);
        Assert.False(chest.burst!.IsOpen);
        Assert.Equal(0, run.Relay.chestsOpened);
        Assert.Contains(run.Game.Scene.FindAll<Duskfall.Engine.Label>(), l => l.text == "This chest needs a key");

        // a key found on the way: walking in again opens it and spends the key
        run.Items.UpdateKeys(1);
        run.HeroTo(0f, 0f);
        run.HeroTo(20f, 0f);
        Assert.True(chest.isTriggered);
        Assert.True(chest.burst.IsOpen);
        Assert.Equal(0, run.Items.currentKeys);
        Assert.Equal(1, run.Relay.chestsOpened);
        Assert.Equal(0, Prefs.GetInt("keys"));
    }

    [Fact]
    public void A_chest_bursts_into_its_loot_once_and_is_shut_again_when_handed_out_anew()
    {
        using var run = new ChestGame();
        var dropped = 0;
        run.Game.Events.PickupItemActivated += (_, _) => dropped++;
        var chest = run.Place<Chest>("chestStandart", 15f, 0f);
        run.HeroTo(15f, 0f);
        run.Game.RunSeconds(2f);
        Assert.True(chest.burst!.IsOpen);
        // A lower bound, since further items may fall besides the three sure ones.
        Assert.True(dropped >= 3, $"the chest's first three items always fall; {dropped} fell");
        Assert.Equal(1, run.Relay.chestsOpened);

        run.HeroTo(0f, 0f);
        run.HeroTo(15f, 0f);
        // The chest is still marked as triggered, so coming back adds nothing to the count.
        Assert.Equal(1, run.Relay.chestsOpened);

        // handed out again, as its pool does: off, on, told
        chest.gameObject.SetActive(false);
        chest.gameObject.SetActive(true);
        chest.OnPooled();
        Assert.False(chest.isTriggered);
        Assert.False(chest.burst.IsOpen);
        run.HeroTo(0f, 0f);
        run.HeroTo(15f, 0f);
        // The same chest object counts again after being handed out anew: the relay counts
        // openings, not different chests.
        Assert.Equal(2, run.Relay.chestsOpened);
    }

    [Fact]
    public void A_bush_hides_loot_about_three_times_in_ten()
    {
        using var run = new ChestGame();
        var opened = 0;
        for (var i = 0; i < 100; i++)
        {
            var bush = run.Place<ChestBush>("chestBush", 30f, 0f);
            var before = run.Relay.chestsOpened;
            run.HeroTo(30f, 0f);
            Assert.True(bush.isTriggered);
            // A bush is triggered whether or not it hides loot, so the change in the relay's count
            // is what tells the two apart.
            opened += run.Relay.chestsOpened - before;
            run.HeroTo(0f, 0f);
            // Switched off with the hero already away, so the next bush at the same spot is met by
            // a fresh arrival.
            bush.gameObject.SetActive(false);
        }
        // At a chance of 0.3, 100 bushes give 30 on average with a standard deviation of about
        // 4.6; the range allows 12 either way.
        Assert.InRange(opened, 18, 42);
    }

    [Fact]
    public void The_all_magnet_pulls_chests_to_the_hero_only_with_the_chest_bonus_and_within_reach()
    {
        using var run = new ChestGame();
        // One chest on each side of the magnet's reach, which lies somewhere between 30 and 110
        // units.
        var near = run.Place<Chest>("chestStandart", 30f, 0f);
        var far = run.Place<Chest>("chestStandart", 110f, 0f);
        var magnet = PickupObjectPoolerMagnet(run);

        run.Game.Events.MagnetTriggered?.Invoke(magnet);
        Assert.False(near.IsPulled);

        PlayerStats.instance.magnetAttactsChest = true;
        run.Game.Events.MagnetTriggered?.Invoke(magnet);
        Assert.True(near.IsPulled);
        Assert.False(far.IsPulled);
        // The collider is off while the chest is pulled and has to be on again once it has opened
        // at the hero.
        Assert.False(near.chestCollider!.enabled);

        // 30 units at 5 a second: the chest reaches the hero and opens on the touch
        run.Game.RunUntil(() => near.isTriggered, 8f, "the pulled chest reaches the hero");
        var hero = run.Hero.transform.position;
        // Measured on the ground plane; the heights of chest and hero are left out.
        Assert.True(Vector2.Distance(new Vector2(near.transform.position.X, near.transform.position.Z), new Vector2(hero.X, hero.Z)) < 1.5f);
        Assert.True(near.chestCollider.enabled);
        Assert.False(far.IsPulled);
        Assert.Equal(new Vector3(110f, 0f, 0f), far.transform.position);
    }

    [Fact]
    public void Only_the_all_magnet_pulls_chests()
    {
        using var run = new ChestGame();
        // With the bonus on and the chest at the 30 units that the other magnet test shows to be
        // in reach, the kind of magnet is the one thing left to prevent the pull.
        PlayerStats.instance.magnetAttactsChest = true;
        var chest = run.Place<Chest>("chestStandart", 30f, 0f);
        var money = (PickupObject)Duskfall.Game.Core.Pools.PickupObjectPooler.instance.Instantiate("MagnetMoney", new Vector3(50f, 0.5f, 50f), Quaternion.Identity)!;
        run.Game.Events.MagnetTriggered?.Invoke(money);
        Assert.False(chest.IsPulled);
    }

    [Fact]
    public void The_report_counts_chests_opened_and_keys_found()
    {
        using var run = new ChestGame();
        var key = (PickupObject)Duskfall.Game.Core.Pools.PickupObjectPooler.instance.Instantiate("Key", new Vector3(0f, 0.5f, 0f), Quaternion.Identity)!;
        key.PickUp();
        var chest = run.Place<Chest>("chestStandart", 15f, 0f);
        run.HeroTo(15f, 0f);
        var sink = new Sink();
        run.Relay.Report(sink);
        Assert.Equal(1d, sink.Values["chestsOpened"]);
        Assert.Equal(1d, sink.Values["keys"]);
        // Opening a standard chest spends no key, so the one picked up is still owned.
        Assert.Equal(1, run.Items.currentKeys);
    }

    /// <summary>
    /// Takes an all-magnet from the pool to serve as the argument of MagnetTriggered, which the
    /// test raises without the hero touching it.
    /// </summary>
    private static PickupObject PickupObjectPoolerMagnet(ChestGame run) =>
        (PickupObject)Duskfall.Game.Core.Pools.PickupObjectPooler.instance.Instantiate("MagnetAll", new Vector3(60f, 0.5f, 60f), Quaternion.Identity)!;

    /// <summary>
    /// Keeps the numbers of a report by name, a later value replacing an earlier one, and drops the
    /// text values.
    /// </summary>
    private sealed class Sink : Duskfall.Engine.IReportSink
    {
        public Dictionary<string, double> Values { get; } = new();
        public void Add(string name, double value) => Values[name] = value;
        public void Add(string name, string value) { }
    }
}
