/*
 * Builds the crafting popups under the UI safe area and hands them to components already in the
 * scene. BuildCraftingUi is the way in: it reads the runes, recipes and prices, then calls one
 * builder per popup. The builders here follow one pattern: a panel frame, a card of widgets, a
 * popup component on the frame's root, and button actions bound to that component. Build order
 * matters twice over, since the well needs a finished picker and later siblings draw on top. The
 * closing text pass finds the popups by name, so it has to run after they are built.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>
    /// One rune slot of the well. Slots are placed 200 apart, so a width of 180 leaves a gap of 20
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 SlotSize = new(180, 180);
    /// <summary>
    /// Height the pause card gains to hold one more button, the one that opens the collection.
    /// </summary>
    private const float PauseRowStep = 180f;

    // the well and its picker, the scroll collection over them, the new-scroll popup, the seller, the shops, the
    // item collection off the pause popup, the house popups and the HUD's house button
    private static void BuildCraftingUi(BuildContext c)
    {
        // The definition is handed over through a static field and used once. Clearing the field
        // straight after keeps a later build from picking up this build's values; with nothing
        // handed over, the class's defaults apply.
        var d = craftingData ?? new CraftingDefinition();
        craftingData = null;
        var parent = c.UiSafeArea;
        // CraftCounters and RuneBook have to be in the scene before this runs, because both are
        // used without a null check. ItemsSystem may be missing: the recipe list is then empty,
        // and the scroll and collection cards are built without rows.
        var counters = c.Scene.FindFirst<CraftCounters>()!;
        var runes = c.Scene.FindFirst<RuneBook>()!.runes;
        var recipes = c.Scene.FindFirst<ItemsSystem>()?.allItems ?? new List<Item>();
        var picker = BuildAddRunePopup(parent, runes);
        var well = BuildRunesWellPopup(parent, picker);
        // built after the well and its picker, so they draw above them
        var scrolls = BuildScrollCollectionPopup(parent, recipes);
        // The well takes its picker when it is created, but the scroll collection is built later
        // and so has to be linked afterwards.
        well.scrollCollectionPopup = scrolls;
        // The picker had to be built before the well that refers to it, which left it underneath.
        // Moving it to the end puts it over the well and the scroll collection; popups built after
        // this line go above it in turn.
        picker.transform.SetAsLastSibling();
        BuildNewScrollPopup(parent);
        BuildRuneSellerPopup(parent, d);
        counters.well = well;
        counters.blacksmith = BuildBlacksmithPopup(parent, d);
        counters.trader = BuildTraderPopup(parent, d);
        BuildEyeTraderPopup(parent, d);
        BuildHousePopups(parent, d);
        BuildHouseButton(c);
        // The cast gives null for a pause popup of another type, and then neither the collection
        // nor its button is built.
        var pause = c.Core.GetComponent<UpdateSystem>()!.pausePopup as LevelPausePopup;
        if (pause != null) BuildCollection(parent, pause, recipes);
        // every text of these popups may shrink to fit a long language
        var labels = new List<Label>();
        // These strings must equal the names the builders give their frames. A name that isn't
        // found is skipped quietly, as happens to CollectionPopup when there was no level pause
        // popup. Inactive children are included because a popup may be hidden while this runs.
        foreach (var name in (string[])["AddRunePopup", "RunesWellPopup", "ScrollCollectionPopup", "NewScrollPopup", "RuneSellerPopup", "BlackSmithPopup",
                     "CapriciousTraderPopup", "EyeTraderPopup", "BuyHousePopup", "BuildCityPopup", "CollectionPopup"])
            parent.transform.Find(name)?.gameObject.GetComponentsInChildren(labels, includeInactive: true);
        // A minimum of zero or less counts as unset, so a label that was given its own minimum
        // keeps it.
        foreach (var label in labels)
            if (label.minFontSize <= 0f) label.minFontSize = label.fontSize * PopupKit.ShrinkFloor;
    }

    private static RunesWellPopup BuildRunesWellPopup(GameObject parent, AddRunePopup picker)
    {
        // PanelFrame returns the content group, whose parent is the popup's root. The builders put
        // the popup component on that root and give it the group as its content.
        var group = PanelFrame(parent, "RunesWellPopup", dim: true);
        // The three arrays share one index: entry i of each belongs to slot i, so they must be
        // filled together and stay the same length.
        var buttons = new ActionButton[RunesWellPopup.Slots];
        var icons = new Image?[RunesWellPopup.Slots];
        var labels = new Label?[RunesWellPopup.Slots];
        var card = Card(group.gameObject, "runesWellTitle", new Vector2(920, 980));
        Text(Row(card, "WellHint", 0f, 170f, 120f, inset: 60f), "WellHintText", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleCenter, "runesWellHint");
        for (var i = 0; i < buttons.Length; i++)
        {
            // Four slots land at -300, -100, 100 and 300, centred on the card. Another slot count
            // would need a new starting offset to stay centred.
            var x = -300f + i * 200f;
            buttons[i] = Button<ActionButton>(card, "RuneSlot" + (i + 1), TopCentre, SlotSize, new Vector2(x, 320), UiTheme.PanelInner);
            icons[i] = Icon(buttons[i].gameObject, "RuneIcon", "plus", Centre, new Vector2(110, 110), Vector2.Zero, UiTheme.Text);
            var label = Place(card, "RuneSlotName" + (i + 1), TopCentre, new Vector2(190, 60), new Vector2(x, 510));
            labels[i] = AddLabel(label, 30f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, wrap: false);
        }
        // The component is created once the slot arrays are full, and before the close, throw and
        // scroll buttons, whose actions are methods of this instance.
        var popup = group.transform.parent!.gameObject.AddComponent(new RunesWellPopup
        {
            content = group, addRuneButtons = buttons, slotIcons = icons, addRunetext = labels, addRunePopup = picker,
        });
        CloseCorner(card, "RunesWellCloseButton", popup.Close);
        var throwButton = Button<ActionButton>(card, "ThrowRunesButton", BottomCentre, WideButton, new Vector2(0, -230), UiTheme.Ember, Rune.IconSprite, "throwRunes", UiTheme.HeadingSize);
        throwButton.action = popup.TrowRunes;
        popup.trowButton = throwButton;
        Button<ActionButton>(card, "ScrollCollectionButton", BottomCentre, new Vector2(640, 130), new Vector2(0, -70), UiTheme.Violet, "elderScroll", "scrollCollection").action = popup.OpenScrollCollectionPopup;
        return popup;
    }

    private static AddRunePopup BuildAddRunePopup(GameObject parent, Rune[] runes)
    {
        var group = PanelFrame(parent, "AddRunePopup", dim: true);
        // Created before its rows, because each row's button calls back into this popup; the data
        // array is attached once the loop has filled it.
        var popup = group.transform.parent!.gameObject.AddComponent(new AddRunePopup { content = group });
        var card = Card(group.gameObject, "chooseRune", new Vector2(920, 1240));
        CloseCorner(card, "AddRuneCloseButton", () => popup.Hide(true));
        var data = new AddRunePopupData[runes.Length];
        for (var i = 0; i < runes.Length; i++)
        {
            // Runes fill two columns from left to right: i = 5 gives column 1 and row 2, so x =
            // 215 and y = 180 + 2 * 205 = 590. The card's height is fixed at 1240, and a fifth row
            // ends at 180 + 4 * 205 + 185 = 1185, so more than ten runes need a taller card.
            var column = i % 2;
            var row = i / 2;
            var at = new Vector2(column == 0 ? -215f : 215f, 180f + row * 205f);
            var button = Button<ActionButton>(card, "AddRune" + runes[i].name, TopCentre, new Vector2(400, 185), at, UiTheme.PanelInner);
            Icon(button.gameObject, "RuneIcon", runes[i].icon, LeftMiddle, new Vector2(110, 110), new Vector2(20, 0), runes[i].color);
            Text(button.gameObject, "RuneName", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleLeft, bold: true, left: 145, right: 80).text = runes[i].name;
            var count = Text(button.gameObject, "RuneCount", UiTheme.BodySize, UiTheme.Gold, TextAlignment.MiddleRight, bold: true, left: 145, right: 24);
            // The lambda needs its own copy. It would otherwise capture the loop variable itself,
            // which equals runes.Length by the time anyone clicks.
            var index = i;
            button.action = () => popup.Choose(index);
            // Stored at the rune's own index, so the number passed to Choose points at the same
            // rune in both data and runes.
            data[i] = new AddRunePopupData { runeButton = button, runeText = count, rune = runes[i] };
        }
        popup.data = data;
        return popup;
    }

    private static ScrollCollectionPopup BuildScrollCollectionPopup(GameObject parent, List<Item> recipes)
    {
        var group = PanelFrame(parent, "ScrollCollectionPopup", dim: true);
        // The card grows with the list. Rows are 185 high and 200 apart from 175 down, so five
        // recipes make a card of 1260 whose last row ends at 175 + 800 + 185 = 1160, leaving 100
        // below it. Change the step here and in the row offsets together.
        var card = Card(group.gameObject, "scrollCollection", new Vector2(960, 260 + recipes.Count * 200f));
        var rows = new RuneRecipeRow[recipes.Count];
        for (var i = 0; i < recipes.Count; i++) rows[i] = RecipeRow(card, "Recipe" + (i + 1), 175f + i * 200f, recipes[i]);
        var popup = group.transform.parent!.gameObject.AddComponent(new ScrollCollectionPopup { content = group, scrolls = rows });
        CloseCorner(card, "ScrollCollectionCloseButton", popup.Close);
        return popup;
    }

    // the item's name over its four rune slots
    private static RuneRecipeRow RecipeRow(GameObject card, string name, float top, Item? item)
    {
        var row = Row(card, name, 0f, top, 185f, inset: 40f);
        AddImage(row, UiTheme.PanelInner, SpriteNames.PanelRounded, 28f);
        // The bottom inset of 120 keeps the name in the top 65 of the 185 high row, since the rune
        // slots start 60 down.
        var title = Text(row, "ItemName", UiTheme.SmallSize, UiTheme.Gold, TextAlignment.MiddleLeft, bold: true, left: 28, top: 0, right: 28, bottom: 120);
        var slots = new RuneRecipe[RunesWellPopup.Slots];
        for (var k = 0; k < slots.Length; k++)
        {
            var slot = Place(row, "Rune" + (k + 1), TopCentre, new Vector2(200, 120), new Vector2(-300f + k * 200f, 60));
            // Each slot starts with a lock icon and a label without text. Both are handed to the
            // slot's RuneRecipe, which is how they can be changed later.
            var image = Icon(slot, "RuneIcon", "lock", LeftMiddle, new Vector2(80, 80), new Vector2(10, 0), UiTheme.Text);
            var label = Text(slot, "RuneName", 28f, UiTheme.Text, TextAlignment.MiddleLeft, left: 95);
            slots[k] = slot.AddComponent(new RuneRecipe { runeImage = image, runeName = label });
        }
        // The item may be null: the new-scroll popup builds its row before there is a scroll to
        // show, while the collection passes a recipe for each row.
        return row.AddComponent(new RuneRecipeRow { item = item, runesRecipe = slots, itemText = title });
    }

    private static void BuildNewScrollPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "NewScrollPopup", dim: true);
        var card = Card(group.gameObject, "newScroll", new Vector2(960, 640));
        // One row without an item, kept by the popup as its scroll field, so the same widgets can
        // serve whichever recipe is to be shown.
        var row = RecipeRow(card, "NewRecipe", 190f, null);
        var popup = group.transform.parent!.gameObject.AddComponent(new NewScrollPopup { content = group, scroll = row });
        Button<ActionButton>(card, "NewScrollCloseButton", BottomCentre, new Vector2(480, 150), new Vector2(0, -60), UiTheme.Ember, key: "ok", textSize: UiTheme.HeadingSize).action = popup.Close;
    }

    private static void BuildRuneSellerPopup(GameObject parent, CraftingDefinition d)
    {
        var group = PanelFrame(parent, "RuneSellerPopup", dim: true);
        var card = Card(group.gameObject, "runeSellerName", new Vector2(860, 900));
        var popup = group.transform.parent!.gameObject.AddComponent(new RuneSellerPopup { content = group, price = d.runeSellerPrice });
        CloseCorner(card, "RuneSellerCloseButton", popup.Close);
        Icon(card, "RuneIcon", Rune.IconSprite, TopCentre, new Vector2(200, 200), new Vector2(0, 190), UiTheme.Experience);
        Text(Row(card, "SellerDesc", 0f, 410f, 110f, inset: 60f), "SellerDescText", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleCenter, "runeSellerDesc");
        // PriceButton hands back the button and, through the out parameter, its price label. The
        // popup needs both: the label for the amount and the button for its state.
        var buy = PriceButton(card, "RuneBuyButton", WideButton, new Vector2(0, -230), UiTheme.HeadingSize, out var buyPrice);
        popup.priceText = buyPrice;
        buy.action = popup.Buy;
        popup.buyButton = buy;
        var free = Button<ActionButton>(card, "RuneFreeButton", BottomCentre, new Vector2(640, 130), new Vector2(0, -70), UiTheme.Teal, SpriteNames.Reward, "freeRune");
        free.action = popup.AskFreeRune;
        // The free-rune button goes into the field called buyAdsButton; buyButton holds the one
        // with the price.
        popup.buyAdsButton = free;
    }

    private static void BuildCollection(GameObject parent, LevelPausePopup pause, List<Item> recipes)
    {
        var group = PanelFrame(parent, "CollectionPopup", dim: true);
        // Integer division rounded up: 7 recipes give 9 / 3 = 3 rows, 6 give 8 / 3 = 2, and none
        // give 0.
        var rows = (recipes.Count + 2) / 3;
        var card = Card(group.gameObject, "collection", new Vector2(980, 260 + rows * 300f));
        var buttons = new CollectionItemButton[recipes.Count];
        for (var i = 0; i < recipes.Count; i++)
        {
            // The operators run from left to right, so this is (i % 3) * 310 and (i / 3) * 300.
            // For i = 4 that is column 1 of row 1, at x = 0 and y = 480.
            var at = new Vector2(-310f + i % 3 * 310f, 180f + i / 3 * 300f);
            var button = Button<ActionButton>(card, "CollectionItem" + (i + 1), TopCentre, new Vector2(290, 280), at, UiTheme.PanelInner);
            var image = Icon(button.gameObject, "ItemIcon", recipes[i].icon, TopCentre, new Vector2(120, 120), new Vector2(0, 20), UiTheme.Gold);
            var name = Text(button.gameObject, "ItemName", 28f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, left: 10, top: 140, right: 10, bottom: 50);
            var count = Text(button.gameObject, "ItemCount", UiTheme.SmallSize, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true, left: 10, top: 225, right: 10, bottom: 8);
            var slot = button.gameObject.AddComponent(new CollectionItemButton { item = recipes[i], itemButton = button, itemImage = image, countText = count, nameText = name });
            button.action = slot.OnCollectionButtonClick;
            buttons[i] = slot;
        }
        var popup = group.transform.parent!.gameObject.AddComponent(new CollectionPopup { content = group, buttons = buttons });
        CloseCorner(card, "CollectionCloseButton", popup.Close);
        // Linked before the card is looked up, so the pause popup has its collection even when the
        // button below can't be placed.
        pause.collectionPopup = popup;
        // the pause card grows by one row, under its last button
        var pauseCard = pause.content?.transform.Find("Card")?.gameObject;
        var cardRect = pauseCard?.GetComponent<Widget>();
        if (pauseCard == null || cardRect == null) return;
        // The card grows first, because the button's place is measured from the new height: a card
        // of 1000 becomes 1180 and the button goes at 920. The growth adds to the present size, so
        // a second call on the same pause popup would lengthen it again.
        cardRect.sizeDelta += new Vector2(0f, PauseRowStep);
        Button<ActionButton>(pauseCard, "CollectionButton", TopCentre, WideButton, new Vector2(0, cardRect.sizeDelta.Y - 260f), UiTheme.Violet, SpriteNames.Collection, "collection").action = pause.OpenCollection;
    }
}
