using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Crafting;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Tests.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Crafting;

public sealed class RunesWellTests
{
    private static RunesWellPopup Well => RunesWellPopup.instance!;
    private static Dictionary<RuneType, int> Counts => ImportantItemsManager.instance!.runesDictionary;
    private static RecipeCatalogue Catalogue => (RecipeCatalogue)ItemGrants.Current!;

    private static ChestGame WithRunes(params RuneType[] runes)
    {
        var run = new ChestGame();
        foreach (var r in runes) ImportantItemsManager.instance!.AddRune(r);
        run.Game.Events.RunesWell?.Invoke(null!);
        run.Game.RunSeconds(0.5f);
        return run;
    }

    private static void Place(GameHarness game, int slot, RuneType rune)
    {
        game.ClickWhenReady("RuneSlot" + slot);
        game.ClickWhenReady("AddRune" + rune);
        game.RunSeconds(0.4f);
    }

    [Fact]
    public void Runes_in_slots_one_and_three_are_thrown_in_slot_order_and_craft_their_recipe()
    {
        using var run = WithRunes(RuneType.Aethyr, RuneType.Braeg);
        var offers = new List<RecipeItem?>();
        Catalogue.offered = (item, _) => offers.Add(item);
        Place(run.Game, 1, RuneType.Aethyr);
        Place(run.Game, 3, RuneType.Braeg);
        Assert.Equal((0, 0), (Counts[RuneType.Aethyr], Counts[RuneType.Braeg]));
        run.Game.ClickWhenReady("ThrowRunesButton");
        Assert.Equal(1, Well.runesThrown);
        var stormEdge = ItemGrants.Find("recipeStormEdge")!;
        Assert.Equal((true, 1), (stormEdge.isUnlocked, stormEdge.currentCount));
        Assert.Empty(offers);
        run.Game.RunSeconds(2.1f);
        Assert.Same(stormEdge, Assert.Single(offers));
        // spent for good: the file holds what is left
        var saved = Duskfall.Game.Core.Saving.SaveManager.LoadRunesData()!;
        Assert.Equal((0, 0), (saved[0].currentRunes, saved[1].currentRunes));
    }

    [Fact]
    public void The_same_runes_in_another_order_craft_nothing_and_an_ordinary_item_is_offered()
    {
        using var run = WithRunes(RuneType.Aethyr, RuneType.Braeg);
        var offers = new List<RecipeItem?>();
        Catalogue.offered = (item, _) => offers.Add(item);
        Place(run.Game, 1, RuneType.Braeg);
        Place(run.Game, 2, RuneType.Aethyr);
        run.Game.ClickWhenReady("ThrowRunesButton");
        run.Game.RunSeconds(2.1f);
        Assert.Null(Assert.Single(offers));
        Assert.Equal(0, Catalogue.itemsCrafted);
        Assert.All(Catalogue.recipes, r => Assert.False(r.isUnlocked));
    }

    [Fact]
    public void The_well_has_four_slots_and_a_fifth_is_refused()
    {
        using var run = WithRunes(RuneType.Cynefin);
        Assert.Equal(4, Well.providedRunes.Length);
        Well.OpenAddRunePopup(4);
        Well.OpenAddRunePopup(-1);
        run.Game.RunSeconds(0.4f);
        Assert.False(Well.addRunePopup!.isShown);
        Assert.Null(run.Game.Scene.Find("RuneSlot5"));
    }

    [Fact]
    public void Replacing_a_slot_s_rune_gives_the_first_back_before_the_second_is_taken()
    {
        using var run = WithRunes(RuneType.Drakkar);
        Place(run.Game, 2, RuneType.Drakkar);
        Assert.Equal(0, Counts[RuneType.Drakkar]);
        run.Game.ClickWhenReady("RuneSlot2");
        // the picker shows the rune back in the count, so the same kind can be chosen again
        Assert.Equal(1, Counts[RuneType.Drakkar]);
        run.Game.ClickWhenReady("AddRune" + RuneType.Drakkar);
        Assert.Equal(0, Counts[RuneType.Drakkar]);
        Assert.Equal(RuneType.Drakkar, Well.providedRunes[1]!.type);
    }

    [Fact]
    public void Leaving_without_throwing_returns_every_placed_rune_and_resumes_play()
    {
        using var run = WithRunes(RuneType.Eldrun, RuneType.Eldrun, RuneType.Freyan);
        Place(run.Game, 1, RuneType.Eldrun);
        Place(run.Game, 2, RuneType.Freyan);
        Place(run.Game, 4, RuneType.Eldrun);
        Assert.Equal((0, 0), (Counts[RuneType.Eldrun], Counts[RuneType.Freyan]));
        run.Game.ClickWhenReady("RunesWellCloseButton");
        Assert.Equal((2, 1), (Counts[RuneType.Eldrun], Counts[RuneType.Freyan]));
        Assert.False(GameManager.instance.isPause);
        Assert.Equal(0, Well.runesThrown);
    }

    [Fact]
    public void A_kind_not_owned_cannot_be_picked_and_says_so()
    {
        using var run = WithRunes();
        run.Game.ClickWhenReady("RuneSlot1");
        run.Game.RunSeconds(0.4f);
        Assert.False(run.Game.Scene.Find("AddRune" + RuneType.Galdur)!.GetComponent<Engine.Button>()!.interactable);
        Well.addRunePopup!.Choose((int)RuneType.Galdur);
        Assert.Null(Well.providedRunes[0]);
        Assert.Equal("No rune of that kind left", Duskfall.Game.Ui.LevelScreenMessage.instance.text!.text);
        Assert.False(Well.trowButton!.button!.interactable);
    }
}
