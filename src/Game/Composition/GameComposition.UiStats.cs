/*
 * Builds the stats popup: a card with three tabs over three pages that fill the same rectangle.
 * StatsButtons receives the tab images and pages and switches between them by index, while
 * StatsPopup receives the labels, titles and row arrays it fills with values. The stats page is a
 * fixed column, the items page scrolls, and the abilities page is a fixed set of rows that start
 * hidden. The section helpers take a ref y, place their rows there and move it on, so the order of
 * the calls is the order on the page.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>
    /// Nineteen lines of 54 take 1026 of the page's 1220 (the 1560 high card less insets of 290 and
    /// 50), so three more would still fit.
    /// </summary>
    private const float StatRowHeight = 54f;
    // an item can roll up to ten lines
    private const int ItemRows = 10;

    private static StatsPopup BuildStatsPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "StatsPopup", dim: true);
        var popup = group.transform.parent!.gameObject.AddComponent(new StatsPopup { content = group });
        var card = Card(group.gameObject, "stats", new Vector2(960, 1560));
        CloseCorner(card, "StatsCloseButton", () => popup.Hide(true));

        // Added before the loop because the tab actions call into it; its arrays are set after the
        // loop, once they are filled.
        var buttons = card.AddComponent<StatsButtons>();
        // Keys, names, images and pages are matched by index, and the page contents below count on
        // the same order: 0 stats, 1 items, 2 abilities.
        string[] tabKeys = ["statsTab", "itemsTab", "abilitiesTab"];
        string[] tabNames = ["StatsTabStats", "StatsTabItems", "StatsTabAbilities"];
        var tabImages = new Image[3];
        var pages = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // A copy for the action to capture. The loop variable is shared by all passes, so
            // capturing i itself would make every tab call SetTab(3).
            var tab = i;
            var b = Button<ActionButton>(card, tabNames[i], TopLeft, new Vector2(280, 96), new Vector2(45 + i * 300, 170), UiTheme.PanelInner, key: tabKeys[i], textSize: UiTheme.SmallSize);
            b.action = () => buttons.SetTab(tab);
            tabImages[i] = b.GetComponent<Image>()!;
            // StatsTabItems gives a page called StatsPageItems. The top inset of 290 clears the
            // tabs, which end at 266.
            pages[i] = Stretch(card, tabNames[i].Replace("Tab", "Page", StringComparison.Ordinal), 50, 290, 50, 50);
        }
        buttons.buttons = tabImages;
        buttons.tabs = pages;
        popup.statsButtons = buttons;

        var page = pages[0];
        var y = 0f;
        // The running y has to start at zero and move only by StatLine, as the striping is worked
        // out from it.
        popup.expText = StatLine(page, "expStat", ref y, valueOnly: true);
        popup.maxHealthText = StatLine(page, "statMaxHealth", ref y);
        popup.allDamageIncreaseText = StatLine(page, "statAllDamage", ref y);
        popup.criticalStrikeChanceText = StatLine(page, "statCritChance", ref y);
        popup.criticalStrikeStrengthText = StatLine(page, "statCritStrength", ref y);
        popup.attackSpeedText = StatLine(page, "statAttackSpeed", ref y);
        popup.defenceProcentText = StatLine(page, "statDefence", ref y);
        popup.blockChanceText = StatLine(page, "statBlock", ref y);
        popup.missChanceText = StatLine(page, "statMiss", ref y);
        popup.allHealingMultiplierText = StatLine(page, "statHealing", ref y);
        popup.luckStatText = StatLine(page, "statLuck", ref y);
        popup.expIncreaseText = StatLine(page, "statExpBonus", ref y);
        popup.moneyIncreaseText = StatLine(page, "statMoneyBonus", ref y);
        popup.legendaryChanceProcentText = StatLine(page, "statLegendaryChance", ref y);
        popup.worldBonusText = StatLine(page, "statWorldBonus", ref y);
        popup.speedText = StatLine(page, "statSpeed", ref y);
        popup.playerBigTimeText = StatLine(page, "statBigTime", ref y);
        popup.runePowerText = StatLine(page, "statRunePower", ref y);
        popup.runeHealthText = StatLine(page, "statRuneHealth", ref y);

        // three items of ten lines each do not fit the page: it scrolls, and a slot with nothing worn takes no room
        var items = PopupKit.ScrollStack(pages[1], "ItemsScroll", 6f).gameObject;
        // The items page has its own running y. A title and its ten lines take 76 + 640 = 716, so
        // three items need 2148, far more than the 1220 the page has.
        var iy = 0f;
        popup.carried = CarriedSection(items, ref iy);
        popup.weaponTitle = ItemTitle(items, "weapon", ref iy);
        popup.statsWeapon = ItemLines(items, "Weapon", ref iy);
        popup.shieldTitle = ItemTitle(items, "shield", ref iy);
        popup.statsShield = ItemLines(items, "Shield", ref iy);
        popup.armourTitle = ItemTitle(items, "armour", ref iy);
        popup.statsArmour = ItemLines(items, "Armour", ref iy);
        popup.abilitiesList = AbilitiesSection(pages[2]);
        return popup;
    }

    // coins and runes in one row of three cells, then the line shown while nothing is worn
    private static StatsCarriedList CarriedSection(GameObject page, ref float y)
    {
        ItemTitle(page, "carried", ref y);
        var row = Row(page, "Carried", 0f, y, 70f);
        var list = row.AddComponent<StatsCarriedList>();
        (string sprite, Color colour)[] cells = [(SpriteNames.Coin, UiTheme.Gold), (SpriteNames.Damage, UiTheme.Ember), (SpriteNames.Heart, UiTheme.Health)];
        // The labels are picked by index below, so reordering the cells means reordering those
        // three assignments too.
        var labels = new Label[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            // The anchor steps through 0, 0.5 and 1, which puts the cells at the left, centre and
            // right; in a row 860 wide that leaves two gaps of 25.
            var cell = Place(row, "Cell" + i, new Vector2(i * 0.5f, 0.5f), new Vector2(270, 70));
            AddImage(cell, UiTheme.PanelInner with { a = 0.55f }, radius: 14f);
            Icon(cell, "Icon", cells[i].sprite, LeftMiddle, new Vector2(52, 52), new Vector2(14, 0), cells[i].colour);
            labels[i] = Text(cell, "Count", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleRight, bold: true, left: 80, right: 20);
        }
        list.coinsText = labels[0];
        list.powerRunesText = labels[1];
        list.healthRunesText = labels[2];
        y += 84f;
        // y is not moved past this row, so the weapon title that follows is given the same
        // position, 160 when the section starts at zero.
        var none = Row(page, "NothingWorn", 0f, y, 70f);
        Text(none, "Text", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleCenter, "nothingWorn");
        list.nothingWorn = none;
        return list;
    }

    /// <summary>
    /// Twelve rows at a step of 92 end at 1096, inside the page's 1220. The rows are made once
    /// here, so this is also how many abilities the list has room for.
    /// </summary>
    private const int AbilityRows = 12;

    private static StatsAbilitiesList AbilitiesSection(GameObject page)
    {
        var list = page.AddComponent<StatsAbilitiesList>();
        var rows = new StatsAbilitiesList.Row[AbilityRows];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Row(page, "OwnedAbility" + i, 0f, i * 92f, 84f);
            AddImage(row, UiTheme.PanelInner with { a = 0.55f }, radius: 14f);
            rows[i] = new StatsAbilitiesList.Row
            {
                root = row,
                icon = Icon(row, "Icon", "", LeftMiddle, new Vector2(68, 68), new Vector2(14, 0)),
                name = Text(row, "Name", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleLeft, bold: true, left: 100, right: 330),
                level = Text(row, "Level", UiTheme.SmallSize, UiTheme.Gold, TextAlignment.MiddleRight, left: 500, right: 24),
            };
            // Rows start hidden while the line for an empty list below starts visible; that line
            // lies over the first two rows, so the two are not meant to show together.
            row.SetActive(false);
        }
        list.rows = rows;
        var empty = Row(page, "NoAbilities", 0f, 40f, 120f);
        Text(empty, "Text", UiTheme.BodySize, UiTheme.TextMuted, TextAlignment.MiddleCenter, StatsAbilitiesList.EmptyKey);
        list.emptyLine = empty;
        return list;
    }

    // a caption on the left and the value on the right; the experience line has no caption, its text says it all
    private static Label StatLine(GameObject page, string key, ref float y, bool valueOnly = false)
    {
        var row = Row(page, key, 0f, y, StatRowHeight);
        // Shades every second row, beginning with the first: y 0 gives 0 and is shaded, 54 gives 1
        // and is not, 108 gives 2 and is. This holds only while y is a multiple of the row height.
        if ((int)(y / StatRowHeight) % 2 == 0) AddImage(row, UiTheme.PanelInner with { a = 0.55f }, radius: 14f);
        if (!valueOnly) Text(row, "Caption", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleLeft, key, left: 24, right: 300);
        var value = Text(row, "Value", UiTheme.SmallSize, UiTheme.Text, valueOnly ? TextAlignment.MiddleCenter : TextAlignment.MiddleRight, bold: true, left: 24, right: 24);
        y += StatRowHeight;
        return value;
    }

    /// <summary>
    /// Returns the whole row rather than its label, so the popup can hide the title of an empty
    /// slot. The step of 76 leaves 6 below the 70 high row.
    /// </summary>
    private static GameObject ItemTitle(GameObject page, string key, ref float y)
    {
        var row = Row(page, key + "Title", 0f, y, 70f);
        Text(row, "Text", UiTheme.BodySize, UiTheme.Gold, TextAlignment.MiddleLeft, key, bold: true, left: 12);
        y += 76f;
        return row;
    }

    /// <summary>
    /// Creates all ten lines up front whatever the item has; the popup gets the StatUI array to
    /// fill.
    /// </summary>
    private static StatUI[] ItemLines(GameObject page, string kind, ref float y)
    {
        var rows = new StatUI[ItemRows];
        for (var i = 0; i < ItemRows; i++)
        {
            var row = Row(page, kind + "Stat" + i, 0f, y, 60f);
            var image = AddImage(row, UiTheme.PanelInner with { a = 0.55f }, radius: 14f);
            var stars = new Image[5];
            // The five stars start at 16 and step by 32, so the last ends at 174 and the text at
            // 190 stays clear. They are built in the dull panel colour, and StatUI gets the
            // images.
            for (var s = 0; s < stars.Length; s++) stars[s] = Icon(row, "Star" + s, SpriteNames.Star, LeftMiddle, new Vector2(30, 30), new Vector2(16 + s * 32, 0), UiTheme.PanelInner);
            var text = Text(row, "Text", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleLeft, left: 190, right: 24);
            // The floor is a share of the label's own size, so it follows if the text size
            // changes.
            text.minFontSize = text.fontSize * PopupKit.ShrinkFloor;
            rows[i] = row.AddComponent(new StatUI { statDescription = text, image = image, stars = stars });
            y += 64f;
        }
        return rows;
    }
}
