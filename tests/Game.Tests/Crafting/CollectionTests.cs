/*
 * Checks the recipe collection, the scroll popup and the collection of kept items against the item
 * state they display. The tests set flags and counts straight on the shared items of ItemsSystem,
 * raise a game event or open a popup, and read the rows and buttons back. That state has to be set
 * before a popup is shown or a button pressed. Pausing and the block on resuming are checked on
 * GameManager.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Tests.World;

namespace Duskfall.Game.Tests.Crafting;

public sealed class CollectionTests
{
    private static Item Emberfang => ItemsSystem.instance.FindItem("Emberfang")!;

    /// <summary>
    /// Single also fails the test when an item has no row or more than one.
    /// </summary>
    private static RuneRecipeRow Row(ChestGame run, Item item) =>
        run.Game.Scene.FindFirst<ScrollCollectionPopup>()!.scrolls.Single(r => r.item == item);

    [Fact]
    public void A_recipe_not_found_shows_locked_slots_until_its_scroll_and_short_recipes_leave_dark_slots()
    {
        using var run = new ChestGame();
        var scrolls = run.Game.Scene.FindFirst<ScrollCollectionPopup>()!;
        scrolls.Show(false);
        var row = Row(run, Emberfang);
        // Only the three slots the recipe uses show a lock; the fourth is checked on its own
        // below.
        Assert.All(row.runesRecipe.Take(3), r => Assert.Equal(("lock", ""), (r.runeImage!.sprite, r.runeName!.text)));
        // three runes in four slots: the last is dark and blank
        Assert.Equal(RuneRecipe.EmptyColour, row.runesRecipe[3].runeImage!.color);
        Assert.Equal("", row.runesRecipe[3].runeImage!.sprite);
        scrolls.Close();

        NewScrollPopup.instance!.InitScroll(Emberfang);
        Assert.True(Emberfang.isScrollUnlocked);
        // The row found earlier is read again here, so reopening must refresh the existing rows
        // rather than replace them.
        scrolls.Show(false);
        Assert.Equal(["Aethyr", "Drakkar", "Freyan", ""], row.runesRecipe.Select(r => r.runeName!.text));
        Assert.Equal(Rune.IconSprite, row.runesRecipe[0].runeImage!.sprite);
        Assert.Equal("Emberfang", row.itemText!.text);
    }

    [Fact]
    public void A_scroll_pickup_pauses_play_and_shows_a_recipe_and_a_known_one_changes_nothing_else()
    {
        using var run = new ChestGame();
        // With every recipe already known, whichever one the pickup shows has to be a known one.
        foreach (var item in ItemsSystem.instance.allItems) item.isScrollUnlocked = true;
        // ToList takes the values now. Left as a lazy query, it would be read after the event and
        // compare the new state with itself.
        var counts = ItemsSystem.instance.allItems.Select(i => (i.isUnlocked, i.currentCount)).ToList();
        run.Game.Events.ScrollTriggered?.Invoke(null!);
        Assert.True(GameManager.instance.isPause);
        Assert.True(NewScrollPopup.instance!.isShown);
        Assert.Equal(counts, ItemsSystem.instance.allItems.Select(i => (i.isUnlocked, i.currentCount)));
        run.Game.ClickWhenReady("NewScrollCloseButton");
        Assert.False(GameManager.instance.isPause);
    }

    [Fact]
    public void The_collection_counts_kept_copies_a_sold_offer_takes_one_and_with_none_the_button_does_nothing()
    {
        using var run = new ChestGame();
        Emberfang.isUnlocked = true;
        Emberfang.currentCount = 2;
        var popup = run.Game.Scene.FindFirst<CollectionPopup>()!;
        popup.Show(false);
        var button = popup.buttons.Single(b => b.item == Emberfang);
        Assert.Equal("2", button.countText!.text);
        Assert.True(GameManager.instance.isResumeBlocked);

        // Applying the offered item takes one copy: 2 becomes 1 both on the button and in the
        // saved items.
        run.Game.Events.RuneItemApplied?.Invoke(Emberfang);
        Assert.Equal("1", button.countText!.text);
        Assert.Equal(1, Duskfall.Game.Core.Saving.SaveManager.LoadItems().Single(d => d.itemName == "Emberfang").currentCount);

        var offers = 0;
        run.Game.Events.ModifiersSelectedRuneItem += (_, _) => offers++;
        button.OnCollectionButtonClick();
        Assert.Equal(1, offers);
        // The item stays unlocked with no copies left, so it is the count alone that stops a
        // second offer.
        Emberfang.currentCount = 0;
        button.OnCollectionButtonClick();
        Assert.Equal(1, offers);

        // An item that was never unlocked has its button off and its count hidden, unlike one
        // whose copies ran out.
        var never = popup.buttons.First(b => !b.item!.isUnlocked);
        Assert.False(never.itemButton!.button!.interactable);
        Assert.False(never.countText!.gameObject.activeSelfFlag);
        popup.Close();
        // The block on resuming set when the popup was shown has to be lifted on close, or play
        // could not go on.
        Assert.False(GameManager.instance.isResumeBlocked);
    }

    [Fact]
    public void The_pause_popup_leads_to_the_collection()
    {
        using var run = new ChestGame();
        run.Game.Events.PauseButtonClicked?.Invoke();
        run.Game.ClickWhenReady("CollectionButton");
        run.Game.RunSeconds(0.5f);
        Assert.True(run.Game.Scene.FindFirst<CollectionPopup>()!.isShown);
    }
}
