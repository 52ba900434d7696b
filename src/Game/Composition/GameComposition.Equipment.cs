/*
 * Sets up everything around worn and offered items: the catalogue, the offer and shop popups, the
 * hero's equipment look and the home screen's buy button. BuildEquipment runs the steps, and the
 * ModifiersSystem, the hero and the home and stats screens have to be built before it to be wired
 * in. Both popups come from OfferFrame, which lays out their common card, and share one
 * EquipmentCounters. WornState and WornLines are passed on as callbacks, so the look and the stats
 * popup can ask for the worn pieces whenever they need them.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>
    /// Passed to the scroll list as the height of one stat line.
    /// </summary>
    private const float OfferRowHeight = 104f;
    /// <summary>
    /// Three of these stand at -280, 0 and 280, which leaves 30 between them.
    /// </summary>
    private static readonly Vector2 OfferButton = new(250, 140);

    // the item offer and the shop over the play screens, the hero's worn look, the home's buy button and the counters
    private static void BuildEquipment(BuildContext c)
    {
        var errors = new ContentErrors();
        // If the read gives nothing, an empty definition takes its place and the build carries on.
        // Whatever was collected in errors is passed to the shared fault list either way.
        var definition = ContentLoader.Read<ItemsDefinition>(c.Setup.dataDirectory, ItemsDefinition.File, errors) ?? new ItemsDefinition();
        c.DataFaults.AddRange(errors.Lines);
        var modifiers = c.Scene.FindFirst<ModifiersSystem>();
        // the worn piece a new one replaces is sold at the offer's price rule
        if (modifiers != null) modifiers.saleValue = list => NewWeaponPopup.SalePrice(list, false, c.Scene.Random);
        // BuildCraftingUi looks this component up for its recipes and settles for an empty list
        // without it, so the catalogue must be in place before the crafting popups are built.
        c.Core.AddComponent(new ItemsSystem { allItems = CatalogueItems(c, definition, modifiers) });
        var counters = c.Core.AddComponent<EquipmentCounters>();
        var offer = BuildNewWeaponPopup(c.UiSafeArea);
        offer.counters = counters;
        var shop = BuildShopPopup(c.UiSafeArea);
        shop.counters = counters;
        var look = BuildEquipmentLook(c);
        look.wornState = WornState;
        BuildHomeBuyWeapon(c, definition.buyWeaponPrice);
        // Looked up by object name and optional: without a stats popup, the worn lines are simply
        // not hooked up.
        var stats = Find(c.UiSafeArea.transform, "StatsPopup")?.gameObject.GetComponent<StatsPopup>();
        if (stats != null) stats.itemModifiers = WornLines;
        if (!c.Setup.itemPickups) c.Core.AddComponent<ItemPickupsOff>();
    }

    /// <summary>
    /// Slot 1 is the shield, 2 the armour, and any other number falls through to the weapon. A null
    /// or empty modifier list counts as nothing worn, whatever the legendary flag says. A shield
    /// with two modifiers and no legendary flag gives Ordinary.
    /// </summary>
    private static int WornState(int slot)
    {
        var worn = NewWeaponPopup.Worn(slot switch { 1 => ItemType.Shield, 2 => ItemType.Armor, _ => ItemType.Weapon }, out var legendary);
        if (worn == null || worn.Count == 0) return HeroEquipmentLook.None;
        return legendary ? HeroEquipmentLook.Legendary : HeroEquipmentLook.Ordinary;
    }

    /// <summary>
    /// Uses the same numbering as WornState, so the two switches must change together. The lines
    /// are a fresh copy taken at the time of the call, with quality worked out then; a change of
    /// equipment shows only after asking again.
    /// </summary>
    private static IReadOnlyList<StatsPopup.ModifierLine> WornLines(int kind)
    {
        var worn = NewWeaponPopup.Worn(kind switch { 1 => ItemType.Shield, 2 => ItemType.Armor, _ => ItemType.Weapon }, out _);
        if (worn == null || worn.Count == 0) return [];
        var lines = new StatsPopup.ModifierLine[worn.Count];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = new StatsPopup.ModifierLine(worn[i].localizedDescription, worn[i].isLegendaryModifier, worn[i].CalculateQuality());
        return lines;
    }

    private static NewWeaponPopup BuildNewWeaponPopup(GameObject parent)
    {
        var popup = OfferFrame<NewWeaponPopup>(parent, "NewWeaponPopup", "", "NewWeapon", out var card);
        var compare = Button<ActionButton>(card, "NewWeaponCompareButton", BottomCentre, OfferButton, new Vector2(-280, -50), UiTheme.Violet, key: "compare", textSize: UiTheme.SmallSize);
        compare.action = popup.ToggleModifiers;
        var sell = Button<ActionButton>(card, "NewWeaponSellButton", BottomCentre, OfferButton, new Vector2(0, -50), UiTheme.Teal, SpriteNames.Sell, "sell", UiTheme.SmallSize);
        sell.action = popup.ItemSell;
        var equip = Button<ActionButton>(card, "NewWeaponEquipButton", BottomCentre, OfferButton, new Vector2(280, -50), UiTheme.Ember, key: "equip", textSize: UiTheme.SmallSize);
        equip.action = popup.ItemSelected;
        // The click actions stay on the ActionButtons, while the popup gets the button inside each
        // of them. The actions are bound to this popup, so it has to exist before the row of
        // buttons.
        popup.compareButton = compare.button;
        popup.sellButton = sell.button;
        popup.equipButton = equip.button;
        popup.closeButton = PopupKit.CloseButton(card, "NewWeaponCloseButton", popup).button;
        Shrink(compare, sell, equip);
        return popup;
    }

    private static ShopWeaponPopup BuildShopPopup(GameObject parent)
    {
        // The shop popup is a NewWeaponPopup too, so it reuses the card and the inherited fields:
        // its buy button runs ItemSelected and is stored as equipButton.
        var popup = OfferFrame<ShopWeaponPopup>(parent, "ShopWeaponPopup", "", "Shop", out var card);
        var compare = Button<ActionButton>(card, "ShopCompareButton", BottomCentre, OfferButton, new Vector2(-280, -50), UiTheme.Violet, key: "compare", textSize: UiTheme.SmallSize);
        compare.action = popup.ToggleModifiers;
        var next = Button<ActionButton>(card, "ShopNextItemButton", BottomCentre, OfferButton, new Vector2(0, -50), UiTheme.Teal, key: "nextItem", textSize: UiTheme.SmallSize);
        next.action = popup.NextItem;
        var buy = Button<ActionButton>(card, "ShopBuyButton", BottomCentre, OfferButton, new Vector2(280, -50), UiTheme.Ember, SpriteNames.Coin, "buy", UiTheme.SmallSize);
        buy.action = popup.ItemSelected;
        // Shares its place with the compare button, so the two must not be shown together; this
        // one starts inactive. It and the corner cross both run CloseShop.
        var big = Button<ActionButton>(card, "ShopCloseBigButton", BottomCentre, OfferButton, new Vector2(-280, -50), UiTheme.Health, key: "close", textSize: UiTheme.SmallSize);
        big.action = popup.CloseShop;
        big.gameObject.SetActive(false);
        PopupKit.CloseButton(card, "ShopCloseButton", popup.CloseShop);
        popup.compareButton = compare.button;
        popup.equipButton = buy.button;
        popup.nextItemButton = next.button;
        popup.closeButtonBig = big.button;
        Shrink(compare, next, buy, big);
        // the next roll's fee under its button
        Text(Place(card, "ShopNextItemPrice", BottomCentre, new Vector2(250, 40), new Vector2(0, -8)), "Text", 28f, UiTheme.Gold, TextAlignment.MiddleCenter)
            .text = ShopWeaponPopup.NextItemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return popup;
    }

    // the card every offer shares: legendary ribbon, quality stars, the scrolled stat lines and the price
    private static T OfferFrame<T>(GameObject parent, string name, string titleKey, string prefix, out GameObject card) where T : NewWeaponPopup, new()
    {
        // The type constraint lets one layout fill the inherited fields of either popup. The
        // prefix goes into the row names to tell the two cards' parts apart.
        var popup = PopupKit.Frame<T>(parent, name, titleKey, new Vector2(940, 1500), out card, out var title);
        // the popup's own root draws under its content: a second veil for when resuming is blocked
        var bg = AddImage(popup.gameObject, UiTheme.Dim);
        // Starts disabled; otherwise it would darken the screen from the moment the popup is
        // built.
        bg.enabled = false;
        popup.bg = bg;
        popup.title = title;

        var ribbon = Row(card, prefix + "Legendary", 0f, 160f, 70f, inset: 200f);
        AddImage(ribbon, UiTheme.Legendary with { a = 0.25f }, SpriteNames.PanelRounded, 30f);
        Icon(ribbon, "Icon", SpriteNames.Crown, LeftMiddle, new Vector2(56, 56), new Vector2(20, 0), UiTheme.Legendary);
        PopupKit.FitText(ribbon, "Text", UiTheme.BodySize, UiTheme.Legendary, TextAlignment.MiddleCenter, "legendaryItem", bold: true, left: 80, right: 30);
        popup.legendaryLabel = ribbon;

        var quality = Row(card, prefix + "Quality", 0f, 245f, 80f, inset: 60f);
        PopupKit.FitText(quality, "Caption", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleLeft, "quality", right: 520);
        // The stars' centres are 74 apart, at -40, 34, 108, 182 and 256. The caption's right inset
        // of 520 keeps its text clear of them.
        var stars = new Image[5];
        for (var i = 0; i < 5; i++) stars[i] = Icon(quality, "Star" + i, SpriteNames.Star, new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-40 + i * 74, 0));
        popup.qualityStars = stars;
        popup.qualityText = Text(Place(quality, "Value", RightMiddle, new Vector2(80, 70), new Vector2(-10, 0)), "Text", UiTheme.BodySize, UiTheme.Gold, TextAlignment.MiddleRight, bold: true);

        // The list's own bind callback is left empty on purpose: rows are filled through bindRow,
        // which takes the row together with its Modifier. OfferRow only makes the blank rows.
        var list = PopupKit.ScrollList(card, prefix + "Stats", OfferRowHeight, 8f, OfferRow, (_, _) => { }, left: 50, top: 340, right: 50, bottom: 330);
        popup.stats = list;
        popup.bindRow = BindOfferRow;

        var price = Row(card, prefix + "Price", 1f, -310f, 90f, inset: 250f);
        AddImage(price, UiTheme.PanelInner, SpriteNames.PanelRounded, 30f);
        Icon(price, "Icon", SpriteNames.Coin, LeftMiddle, new Vector2(64, 64), new Vector2(20, 0), UiTheme.Gold);
        popup.priceText = Text(price, "Text", UiTheme.BodySize, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true, left: 90, right: 20);
        return popup;
    }

    /// <summary>
    /// Makes one blank stat line. The stars must remain the row's first five children, because
    /// BindOfferRow finds them by position; put anything new after them. The last star ends at 16 +
    /// 4 * 36 + 34 = 194, just before the text at 210.
    /// </summary>
    private static GameObject OfferRow(GameObject parent)
    {
        var row = parent.scene.CreateObject("StatRow", parent);
        row.AddComponent<Widget>();
        AddImage(row, UiTheme.PanelInner with { a = 0.6f }, radius: 18f);
        for (var i = 0; i < 5; i++) Icon(row, "Star" + i, SpriteNames.Star, LeftMiddle, new Vector2(34, 34), new Vector2(16 + i * 36, 0));
        var text = PopupKit.FitText(row, "Text", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleLeft, wrap: true, left: 210, top: 6, right: 20, bottom: 6);
        row.AddComponent(new StatUI { statDescription = text, image = row.GetComponent<Image>() });
        return row;
    }

    /// <summary>
    /// Sets text, text colour and all star colours on each call, in both the on and the off case,
    /// so a reused row keeps nothing of the modifier it showed before.
    /// </summary>
    private static void BindOfferRow(GameObject row, Modifier modifier)
    {
        var ui = row.GetComponent<StatUI>();
        if (ui?.statDescription != null)
        {
            ui.statDescription.text = modifier.localizedDescription;
            ui.statDescription.color = modifier.isLegendaryModifier ? UiTheme.Legendary : Color.White;
        }
        var stars = modifier.CalculateQuality();
        // A quality of 3 turns stars 0 to 2 gold and dims 3 and 4. Zero dims them all, and
        // anything from 5 up lights them all.
        for (var i = 0; i < 5; i++)
        {
            var star = row.transform.children[i].gameObject.GetComponent<Image>();
            if (star != null) star.color = i < stars ? UiTheme.Gold : UiTheme.PanelInner with { a = 0.9f };
        }
    }

    /// <summary>
    /// Lets long translations shrink down to a fixed share of the present font size, so call it
    /// after the size is set. Buttons without text are passed over.
    /// </summary>
    private static void Shrink(params ActionButton[] buttons)
    {
        foreach (var b in buttons)
            if (b.text != null) b.text.minFontSize = b.text.fontSize * PopupKit.ShrinkFloor;
    }

    /// <summary>
    /// Turns the item rows into items, keeping their order, which the recipe and collection screens
    /// follow in turn. A row always yields an item, even when some of its runes or modifiers can't
    /// be matched.
    /// </summary>
    private static List<Item> CatalogueItems(BuildContext c, ItemsDefinition definition, ModifiersSystem? modifiers)
    {
        var items = new List<Item>(definition.items.Count);
        foreach (var row in definition.items)
        {
            // The type is cast rather than parsed, so the row has to carry the value that matches
            // the ItemType member.
            var item = new Item { weaponName = row.weaponName, icon = row.icon, itemType = (ItemType)row.itemType };
            foreach (var rune in row.requiredRunes)
                if (Enum.TryParse<RuneType>(rune, out var r)) item.requiredRunes.Add(r);
            foreach (var key in row.modifiers)
            {
                // A key without a template adds a fault line naming the item and the key. With no
                // ModifiersSystem the lookup gives null each time, so every key is reported. A
                // rune name that doesn't parse is left out without a line.
                var template = modifiers?.FindTemplate(key);
                if (template != null) item.modifiers.Add(template);
                else c.DataFaults.Add($"{ItemsDefinition.File}: item \"{row.weaponName}\": no modifier kind \"{key}\"");
            }
            items.Add(item);
        }
        return items;
    }

    private static void BuildHomeBuyWeapon(BuildContext c, int buyPrice)
    {
        var home = Find(c.UiSafeArea.transform, "HomeScreen");
        // The search starts at HomeScreen, so a Content object on another screen can't be taken by
        // mistake. If either is missing, no button is added.
        var content = home != null ? Find(home, "Content") : null;
        if (content == null) return;
        var button = Button<ActionButton>(content.gameObject, "HomeBuyWeaponButton", RightMiddle, new Vector2(330, 132), new Vector2(-28, -200), UiTheme.Ember, SpriteNames.Coin, "buyItem", UiTheme.SmallSize);
        if (button.text != null) button.text.minFontSize = button.text.fontSize * PopupKit.ShrinkFloor;
        var price = Text(Place(button.gameObject, "Price", BottomCentre, new Vector2(300, 44), new Vector2(0, 40)), "Text", 32f, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true);
        var tip = Place(content.gameObject, "HomeBuyWeaponTip", RightMiddle, new Vector2(330, 110), new Vector2(-28, -30));
        PopupKit.FitText(tip, "Text", 30f, UiTheme.Text, TextAlignment.TopCenter, "buyItemTip", wrap: true);
        // This component gets the inner button, the button's object, the price label and the tip,
        // so it can drive all of them. The ActionButton itself is left without an action.
        content.gameObject.AddComponent(new HomeBuyWeaponUI { buyWeaponPrice = buyPrice, tip = tip, buyButtonGo = button.gameObject, buyButton = button.button, buttonPrice = price });
        button.action = null;
    }
}
