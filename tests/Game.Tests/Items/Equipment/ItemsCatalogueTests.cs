/*
 * Covers the item catalogue in three respects: how its progress is saved and moved, how runes
 * match a recipe, and how a crafted item is offered. The systems are reached through their static
 * instances, which exist once GameHarness.Start has run. Emberfang serves as the sample throughout
 * and sits first in the catalogue, so index 0 of the saved list is its entry.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Items;
using Duskfall.Engine;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Items.Equipment;

public class ItemsCatalogueTests
{
    [Fact]
    public void Progress_kept_in_the_settings_store_by_an_older_version_moves_to_its_file_and_loads()
    {
        var folder = TestPaths.NewTempDirectory();
        var first = GameHarness.Start(persistentDirectory: folder);
        {
            // Puts the progress under the same key in the settings store, where the next start
            // will look for it. The second entry names an item that the catalogue does not have.
            Prefs.SetString(SaveManager.ItemsDataKey, JsonRecords.Serialize(new CollectionItemDataList
            {
                itemsData =
                [
                    new CollectionItemData { itemName = "Emberfang", isUnlocked = true, isScrollUnlocked = true, currentCount = 3 },
                    new CollectionItemData { itemName = "A sword nobody makes any more", isUnlocked = true, currentCount = 9 },
                ],
            }));
            Prefs.Save();
            first.Scene.NotifyApplicationQuit();
        }
        // Starts again on the same folder, so the progress written above is what this game loads.
        using var again = GameHarness.Start(persistentDirectory: folder);
        var items = ItemsSystem.instance;
        var ember = items.FindItem("Emberfang")!;
        Assert.Equal((true, true, 3), (ember.isUnlocked, ember.isScrollUnlocked, ember.currentCount));
        // The key has to be gone after the move, or a later start could bring the old progress
        // back over newer progress.
        Assert.False(Prefs.HasKey(SaveManager.ItemsDataKey));
        var onDisk = SaveManager.Load<CollectionItemDataList>(SaveManager.ItemsDataKey).itemsData!;
        // one entry per catalogue item, in catalogue order; the unknown name is gone
        Assert.Equal(items.allItems.Select(i => i.weaponName), onDisk.Select(d => d.itemName));
        // The count of 3 survived both the move and the rewrite in catalogue order.
        Assert.Equal(3, onDisk[0].currentCount);
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void Runes_match_a_recipe_only_in_order_and_an_unknown_scroll_only_warns()
    {
        using var game = GameHarness.Start();
        var items = ItemsSystem.instance;
        var ember = items.FindItem("Emberfang")!;
        Assert.True(ItemsSystem.IsMatch(ember, ember.requiredRunes));
        // AsEnumerable picks the LINQ Reverse, which returns a new sequence. Reversing in place
        // would change the recipe that the next check still uses.
        Assert.False(ItemsSystem.IsMatch(ember, ember.requiredRunes.AsEnumerable().Reverse().ToList()));
        // The right runes in the right order, but too few: a mere beginning of the recipe is not a
        // match.
        Assert.False(ItemsSystem.IsMatch(ember, ember.requiredRunes.Take(2).ToList()));

        items.UnlockScroll("Nothing of that name");
        Assert.Contains("Warning: Item with name 'Nothing of that name' not found.", game.LogLines);
        items.UnlockScroll("Emberfang");
        // Read from disk straight after the call, with no quit in between, so unlocking a scroll
        // saves by itself.
        Assert.True(SaveManager.Load<CollectionItemDataList>(SaveManager.ItemsDataKey).itemsData![0].isScrollUnlocked);
    }

    [Fact]
    public void A_crafted_item_is_offered_at_its_best_and_can_be_closed_without_taking_it()
    {
        using var game = GameHarness.Start();
        var items = ItemsSystem.instance;
        var ember = items.FindItem("Emberfang")!;
        items.GetMatchingItems(ember.requiredRunes);
        // The offer comes after a delay, so the popup is checked a little later than that.
        game.RunSeconds(ItemsSystem.OfferDelay + 0.1f);
        var popup = NewWeaponPopup.instance;
        Assert.True(popup.isShown);
        Assert.True(popup.isRuneItem);
        Assert.Equal(ember.modifiers.Select(m => m.description), popup.selectedModifiers.Select(m => m.description));
        // Each modifier reaches quality 5, so the crafted item's values are not left to a roll.
        Assert.All(popup.selectedModifiers, m => Assert.Equal(5, m.CalculateQuality()));
        // Crafting counts the item at once, before the player has decided whether to take it.
        Assert.Equal(1, ember.currentCount);
        game.RunSeconds(0.4f);
        game.Click("NewWeaponCloseButton");
        Assert.False(popup.isShown);
        // Closing the popup leaves the weapon slot empty, so nothing was worn by default.
        Assert.Empty(Duskfall.Game.Modifiers.ModifiersSystem.instance.weaponModifiers);
    }
}
