/*
 * Covers hidden treasures, the shovel a dig site costs and the jump mushroom. A treasure learns
 * whether it can be found in two ways, from PlayerStats.isTreasuresVisible when handed out and
 * from the TreasureVisible event while it stands, and the tests use both. Loot and jumps are
 * checked by walking the hero in, digging by calling Touch.
 */
using Duskfall.Game.Items;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Tests.World.Interactions;

public class TreasureAndMushroomTests : IDisposable
{
    private readonly InteractionGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Collider and glow follow visible for both kinds. The model does so where modelFollows is
    /// true: a hidden treasureObject expects its model off, while a hidden dig site gets !false ||
    /// false, which is true, so its model stays on.
    /// </summary>
    private static void Expect(TreasureSpot spot, bool visible, bool modelFollows)
    {
        Assert.Equal(visible, spot.treasureCollider!.enabled);
        Assert.Equal(visible, spot.glow!.activeSelfFlag);
        Assert.Equal(!modelFollows || visible, spot.model!.activeSelfFlag);
    }

    [Theory]
    [InlineData("treasureObject", true)]
    [InlineData("treasures", false)] // a dig site always shows
    public void A_treasure_can_be_found_only_while_the_hero_sees_treasures(string tag, bool modelFollows)
    {
        var hero = run.HeroAt;
        var hidden = run.Place<TreasureSpot>(tag, hero.X + 20f, hero.Z);
        Expect(hidden, false, modelFollows);

        run.Game.Events.TreasureVisible?.Invoke(true);
        Expect(hidden, true, modelFollows);
        run.Game.Events.TreasureVisible?.Invoke(false);
        Expect(hidden, false, modelFollows);

        PlayerStats.instance.isTreasuresVisible = true;
        // The test raises no event after setting the flag, so the new spot has to read it while
        // being handed out.
        var shown = run.Place<TreasureSpot>(tag, hero.X - 20f, hero.Z);
        Expect(shown, true, modelFollows);
    }

    [Fact]
    public void A_hidden_treasure_is_walked_over_untouched_and_a_seen_one_gives_its_loot_once()
    {
        var hero = run.HeroAt;
        var treasure = run.Place<TreasureObject>("treasureObject", hero.X + 4f, hero.Z);
        // The hidden treasure's collider is off, so the hero can reach the spot without a touch
        // being recorded.
        run.WalkTo(treasure.transform.position);
        Assert.Equal(0, run.Count("Touched TreasureObject"));

        // The hero steps away before treasures become visible, so the next contact is a proper
        // walk in and not a collider switched on around him.
        run.WalkTo(hero);
        run.Game.Events.TreasureVisible?.Invoke(true);
        // Counts active pickups of whatever kind, so the number means something just as a rise
        // over the value taken before the walk.
        int Loot() => PickupObjectPooler.instance.AllCopies.Count(c => c.gameObject.activeSelfFlag);
        var before = Loot();
        run.WalkTo(treasure.transform.position);
        Assert.True(Loot() > before, "the treasure dropped nothing");
        run.WalkTo(hero);
        run.WalkTo(treasure.transform.position);

        Assert.Equal(1, run.Count("Touched TreasureObject"));
        Assert.True(treasure.isTriggered);
    }

    [Fact]
    public void A_dig_site_without_a_shovel_says_so_and_can_be_dug_after_one_is_found()
    {
        var items = ImportantItemsManager.instance!;
        // Adding the negative of the current count brings the shovels to zero, whatever number the
        // game began with.
        items.UpdateShovels(-items.currentShovels);
        var hero = run.HeroAt;
        var site = run.Place<Treasures>("treasures", hero.X + 30f, hero.Z);
        site.SetVisible(true);

        site.Touch();
        run.Note();
        // A refused dig must leave the site untriggered, or the later try with a shovel would be
        // ignored.
        Assert.False(site.isTriggered);
        Assert.Equal("You need a shovel to dig here", run.Messages[^1]);

        items.UpdateShovels(2);
        site.Touch();
        Assert.True(site.isTriggered);
        // One of the two shovels is used up, and the count saved under Shovels.Key must match the
        // one in memory. The touch after this finds the site spent, so both stay at 1.
        Assert.Equal((1, 1), (items.currentShovels, Prefs.GetInt(Shovels.Key)));
        site.Touch();
        Assert.Equal((1, 1), (items.currentShovels, Prefs.GetInt(Shovels.Key)));
    }

    [Fact]
    public void Stepping_on_a_jump_mushroom_throws_the_hero_up_once_until_it_is_handed_out_again()
    {
        var hero = run.HeroAt;
        var mushroom = run.Place<JumpMushroom>("mushroom", hero.X + 3f, hero.Z);
        var ground = run.HeroAt.Y;
        run.WalkTo(mushroom.transform.position, 0.5f, 2f);

        Assert.Equal(1, run.Count("JumpStart"));
        Assert.True(JumpController.instance.isJumping);
        // At 0.4 of the jump time the hero is still in the air, which is when his height can be
        // compared with the ground level read before the walk.
        run.Game.RunSeconds(PlayerStats.instance.mushroomTime * 0.4f);
        Assert.True(run.HeroAt.Y > ground + 1f, $"hero at {run.HeroAt.Y}");
        Assert.False(mushroom.model!.activeSelfFlag);

        // Waits out the full jump time and half a second more, so the hero is down again before he
        // walks off and steps on the spot a second time.
        run.Game.RunSeconds(PlayerStats.instance.mushroomTime + 0.5f);
        run.WalkTo(mushroom.transform.position - new System.Numerics.Vector3(6f, 0f, 0f));
        run.WalkTo(mushroom.transform.position);
        Assert.Equal(1, run.Count("JumpStart"));
    }
}
