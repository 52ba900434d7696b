/*
 * Plays the runes well from filling its slots to throwing the runes or leaving. WithRunes hands
 * out runes and opens the well, and Place picks one rune for one slot through the same buttons a
 * player uses. A placed rune leaves the owned count at once and comes back if it is replaced or
 * the well is closed. After a throw the result arrives about two seconds later, as a crafted
 * recipe item or an ordinary offer through separate events.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Tests.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Crafting;

public sealed class RunesWellTests
{
    private static RunesWellPopup Well => RunesWellPopup.instance!;
    private static Dictionary<RuneType, int> Counts => ImportantItemsManager.instance!.runesDictionary;

    /// <summary>
    /// A kind listed twice is added twice, and an empty list opens the well with no runes given.
    /// </summary>
    private static ChestGame WithRunes(params RuneType[] runes)
    {
        var run = new ChestGame();
        foreach (var r in runes) ImportantItemsManager.instance!.AddRune(r);
        run.Game.Events.RunesWell?.Invoke(null!);
        run.Game.RunSeconds(0.5f);
        return run;
    }

    /// <summary>
    /// Slots are numbered from 1 as in the button names, while providedRunes counts from 0: slot 2
    /// is providedRunes[1].
    /// </summary>
    private static void Place(GameHarness game, int slot, RuneType rune)
    {
        game.ClickWhenReady("RuneSlot" + slot);
        game.ClickWhenReady("AddRune" + rune);
        // Lets the picker finish closing before the next slot is pressed.
        game.RunSeconds(0.4f);
    }

    // the shipped Emberfang is Aethyr, Drakkar, Freyan
    [Fact]
    public void Runes_in_slots_with_a_gap_are_thrown_in_slot_order_and_craft_their_recipe()
    {
        using var run = WithRunes(RuneType.Aethyr, RuneType.Drakkar, RuneType.Freyan);
        var crafted = new List<Item>();
        run.Game.Events.ModifiersSelectedRuneItem += (_, item) => crafted.Add(item);
        Place(run.Game, 1, RuneType.Aethyr);
        Place(run.Game, 2, RuneType.Drakkar);
        // Slot 3 stays empty, so the throw has to skip the gap and still read Aethyr, Drakkar,
        // Freyan.
        Place(run.Game, 4, RuneType.Freyan);
        // The runes are already gone from the count here, before anything is thrown.
        Assert.Equal((0, 0, 0), (Counts[RuneType.Aethyr], Counts[RuneType.Drakkar], Counts[RuneType.Freyan]));
        run.Game.ClickWhenReady("ThrowRunesButton");
        Assert.Equal((1, 1), (Well.runesThrown, Well.itemsCrafted));
        // The craft is counted at the throw, but the item is offered only after the delay, which
        // 2.1 s covers.
        Assert.Empty(crafted);
        run.Game.RunSeconds(2.1f);
        var emberfang = ItemsSystem.instance.FindItem("Emberfang")!;
        Assert.Same(emberfang, Assert.Single(crafted));
        Assert.Equal((true, 1), (emberfang.isUnlocked, emberfang.currentCount));
        // spent for good: the file holds what is left
        var saved = Duskfall.Game.Core.Saving.SaveManager.LoadRunesData()!;
        Assert.Equal((0, 0, 0), (saved[0].currentRunes, saved[3].currentRunes, saved[5].currentRunes));
    }

    [Fact]
    public void The_same_runes_in_another_order_craft_nothing_and_an_ordinary_item_is_offered()
    {
        using var run = WithRunes(RuneType.Aethyr, RuneType.Drakkar, RuneType.Freyan);
        var (crafted, ordinary) = (0, 0);
        run.Game.Events.ModifiersSelectedRuneItem += (_, _) => crafted++;
        run.Game.Events.ModifiersSelected += (_, _, _) => ordinary++;
        // The right three runes with the first two swapped, so only the order keeps the recipe
        // from matching.
        Place(run.Game, 1, RuneType.Drakkar);
        Place(run.Game, 2, RuneType.Aethyr);
        Place(run.Game, 3, RuneType.Freyan);
        run.Game.ClickWhenReady("ThrowRunesButton");
        run.Game.RunSeconds(2.1f);
        // The throw is not wasted: exactly one ordinary offer comes instead of the recipe item.
        Assert.Equal((0, 1), (crafted, ordinary));
        Assert.Equal(0, Well.itemsCrafted);
        Assert.All(ItemsSystem.instance.allItems, r => Assert.False(r.isUnlocked));
    }

    [Fact]
    public void The_well_has_four_slots_and_a_fifth_is_refused()
    {
        // One rune is in hand, so the refusal below cannot come from having nothing to place.
        using var run = WithRunes(RuneType.Cynefin);
        Assert.Equal(4, Well.providedRunes.Length);
        // The index counts from 0, so 4 would be a fifth slot and -1 lies before the first;
        // neither may open the picker.
        Well.OpenAddRunePopup(4);
        Well.OpenAddRunePopup(-1);
        // Gives the picker time to open, so that finding it closed means something.
        run.Game.RunSeconds(0.4f);
        Assert.False(Well.addRunePopup!.isShown);
        Assert.Null(run.Game.Scene.Find("RuneSlot5"));
    }

    [Fact]
    public void Replacing_a_slot_s_rune_gives_the_first_back_before_the_second_is_taken()
    {
        // With a single Drakkar, choosing it again works only if pressing the filled slot has
        // first returned it: the count goes 0, 1, 0.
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
        // The same kind sits in two slots with a gap between them, so a return that stopped at the
        // empty slot 3 or gave back one per kind would fall short of 2.
        using var run = WithRunes(RuneType.Eldrun, RuneType.Eldrun, RuneType.Freyan);
        Place(run.Game, 1, RuneType.Eldrun);
        Place(run.Game, 2, RuneType.Freyan);
        Place(run.Game, 4, RuneType.Eldrun);
        Assert.Equal((0, 0), (Counts[RuneType.Eldrun], Counts[RuneType.Freyan]));
        run.Game.ClickWhenReady("RunesWellCloseButton");
        Assert.Equal((2, 1), (Counts[RuneType.Eldrun], Counts[RuneType.Freyan]));
        Assert.False(GameManager.instance.isPause);
        // Closing must not count as a throw.
        Assert.Equal(0, Well.runesThrown);
    }

    [Fact]
    public void A_kind_not_owned_cannot_be_picked_and_says_so()
    {
        using var run = WithRunes();
        run.Game.ClickWhenReady("RuneSlot1");
        run.Game.RunSeconds(0.4f);
        Assert.False(run.Game.Scene.Find("AddRune" + RuneType.Galdur)!.GetComponent<Engine.Button>()!.interactable);
        // Chosen directly, past the button that is off: the slot stays empty and the player gets a
        // message.
        Well.addRunePopup!.Choose((int)RuneType.Galdur);
        Assert.Null(Well.providedRunes[0]);
        Assert.Equal("No rune of that kind left", Duskfall.Game.Ui.LevelScreenMessage.instance.text!.text);
        // With no rune in a slot there is nothing to throw, so the throw button stays off.
        Assert.False(Well.trowButton!.button!.interactable);
    }
}
