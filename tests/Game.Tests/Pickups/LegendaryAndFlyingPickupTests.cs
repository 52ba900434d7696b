/*
 * Checks legendary equipment, the sparkle that marks it and the hearts that fly. The legendary
 * chance is tested both as a computed percentage and by counting thousands of weapons handed out
 * by the pool. Sparkle tests place a pickup and run the game to either side of the 0.9 s delay,
 * while the chest test collects landed items from the hub's event. The flying heart is driven by
 * raising JumpStart and JumpEnd directly, without a jump by the hero.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.Tests.Pickups;

public class LegendaryAndFlyingPickupTests : IDisposable
{
    private readonly PickupGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looks for a playing copy in the shared effect pool, so it cannot tell which pickup sparkles;
    /// a test must know which placed pickup could be the cause.
    /// </summary>
    private bool SparkleShown() =>
        ParticleSpawnSystem.instance.particlePools[GameComposition.LegendaryEffect].Any(p => p.isPlaying);

    /// <summary>
    /// Luck of 100 doubles the base of 3 percent. The last row leaves luck at zero, so its rise to
    /// 7 comes from the other two values together.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3f)]
    [InlineData(100, 0, 0, 6f)]
    [InlineData(0, 100, 50, 7f)]
    public void The_legendary_chance_grows_with_luck_legendary_chance_and_the_world_bonus(int luck, int legendaryChance, int influence, float percent)
    {
        run.Stats.luck = luck;
        run.Stats.legendaryChanceProcent = legendaryChance;
        run.Manager.levelSpawnInfluence = influence;

        Assert.Equal(percent, ItemPickupObject.LegendaryChance(), 4);
    }

    [Fact]
    public void About_three_in_a_hundred_weapons_are_legendary_and_only_those_sparkle_after_nine_tenths_of_a_second()
    {
        run.Game.Scene.Random = new RandomSource(5);
        var legendary = 0;
        const int handOuts = 10000;
        // The roll is made as the pool hands the weapon out, so the flag can be read at once,
        // without running a frame.
        for (var i = 0; i < handOuts; i++)
            if (((ItemPickupObject)run.Pool.Instantiate("Weapon", new Vector3(50f, 0.5f, 0f), Quaternion.Identity)!).isLegendary) legendary++;
        Assert.Equal(0.03f, legendary / (float)handOuts, 0.005f);

        var plain = run.Place<ItemPickupObject>("Shield", 10f, 10f);
        // Overwriting the flag right after placement takes the random roll out of the result.
        plain.isLegendary = false;
        run.Game.RunSeconds(1f);
        Assert.False(SparkleShown());
        var shining = run.Place<ItemPickupObject>("Shield", 12f, 10f);
        shining.isLegendary = true;
        // The two runs end 0.85 s and 0.95 s after placement and so enclose the 0.9 s delay.
        run.Game.RunSeconds(0.85f);
        Assert.False(SparkleShown());
        run.Game.RunSeconds(0.1f);
        Assert.True(SparkleShown());
        Assert.True(shining.legendaryParticles!.activeSelfFlag);
    }

    [Fact]
    public void A_key_taken_within_nine_tenths_of_a_second_never_sparkles_and_its_glow_goes_out()
    {
        var key = run.Place<SparklingPickup>("Key", 0.5f, 0f);
        Assert.True(key.legendaryParticles!.activeSelfFlag);

        // This runs well past the 0.9 s delay, so a sparkle still pending after the key was taken
        // would have had time to appear.
        run.Game.RunSeconds(1.5f);

        Assert.True(key.isTriggered);
        Assert.False(key.legendaryParticles.activeSelfFlag);
        Assert.False(SparkleShown());
    }

    [Fact]
    public void A_chest_that_drops_legendary_loot_makes_every_piece_of_equipment_legendary()
    {
        var chest = run.Game.Scene.CreateObject("Chest").AddComponent<ChestDropController>();
        chest.transform.position = new Vector3(30f, 0.5f, 0f);
        chest.isDropLegendary = true;
        chest.dropItemTypes = [new DropItemType { dropProbability = 1f, items = [new DropItem { item = "Weapon", dropProbability = 1f }] }];
        // Four certain chances give four weapons from the table; the armor named in the call makes
        // the fifth item and lands last.
        chest.numberOfItemsProbability = [1f, 1f, 1f, 1f];
        var dropped = new List<ItemPickupObject>();
        run.Hub.PickupItemActivated += (_, p) => dropped.Add((ItemPickupObject)p);

        chest.StartDropSequence(["Armor"]);
        run.Game.RunSeconds(2f);

        Assert.Equal(5, dropped.Count);
        Assert.All(dropped, d => Assert.True(d.isLegendary));
        Assert.IsType<Armor>(dropped[^1]);
    }

    [Theory]
    [InlineData(110f, true)]
    [InlineData(111f, false)]
    public void A_flying_heart_shows_itself_and_can_be_taken_only_during_a_jump_nearby(float distance, bool shows)
    {
        // The rows lie on both sides of the limit: a distance of 110 still counts as nearby, 111
        // does not.
        var heart = (HeartRareFly)run.Pool.Instantiate("HeartRareFly", run.Hero.transform.position + new Vector3(distance, 0f, 0f), Quaternion.Identity)!;
        Assert.False(heart.model!.activeSelfFlag);
        Assert.False(heart.trigger!.enabled);
        Assert.DoesNotContain(heart, run.Manager.hearts);

        run.Hub.JumpStart?.Invoke();
        Assert.Equal(shows, heart.model.activeSelfFlag);
        Assert.Equal(shows, heart.trigger.enabled);

        run.Hub.JumpEnd?.Invoke();
        Assert.False(heart.model.activeSelfFlag);
        Assert.False(heart.trigger.enabled);
    }
}
