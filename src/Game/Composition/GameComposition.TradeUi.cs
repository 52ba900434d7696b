/*
 * Builds the popups where the player trades: blacksmith, capricious trader, eye trader, house
 * purchase and city building, plus the house button on the play screen. Prices and products come
 * from the crafting definition, while the layout is fixed here. A builder makes the frame and
 * card, adds the popup component to the frame's parent, binds the buttons to its methods and hands
 * it the labels and buttons it has to update. Nothing is bought here; that is left to the methods
 * the buttons call. PriceButton supplies the shared coin-and-price button.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Items.Blacksmith;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Ui;
using Duskfall.Game.World.Home;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>Modifier lines the blacksmith shows: the most an item can roll.</summary>
    public const int BlacksmithRows = 10;
    /// <summary>
    /// Matched by index to HomeKeys.Houses and, through the cast in BuildHousePopups, to the values
    /// of BuyNewHouse. The three must keep the same order, and a house beyond the end of this array
    /// would throw while the popup is built.
    /// </summary>
    private static readonly string[] CityHouseKeys = ["resetAbilityTowerName", "runeSellerName", "blacksmithName", "shopMagName", "capritiousTraderName"];

    private static BlackSmithPopup BuildBlacksmithPopup(GameObject parent, CraftingDefinition d)
    {
        var group = PanelFrame(parent, "BlackSmithPopup", dim: true);
        var card = Card(group.gameObject, "blacksmithName", new Vector2(960, 1500), out var title);
        // Added before the widgets because the button actions need the instance. The labels and
        // buttons are assigned to it further down, as they are made.
        var popup = group.transform.parent!.gameObject.AddComponent(new BlackSmithPopup { content = group, price = d.blacksmithPrice, priceStep = d.blacksmithPriceStep, title = title });
        CloseCorner(card, "BlacksmithCloseButton", popup.Close);
        var head = Row(card, "QualityRow", 0f, 170f, 90f, inset: 60f);
        // The popup receives the icon's whole object, so the mark can be shown or hidden as one
        // piece.
        var legendary = Icon(head, "LegendaryIcon", SpriteNames.Crown, LeftMiddle, new Vector2(80, 80), Vector2.Zero, UiTheme.Legendary);
        popup.legendaryLabel = legendary.gameObject;
        Icon(head, "QualityIcon", "star", RightMiddle, new Vector2(70, 70), new Vector2(-120, 0), UiTheme.Gold);
        popup.quality = Text(head, "QualityText", UiTheme.HeadingSize, UiTheme.Gold, TextAlignment.MiddleRight, bold: true);
        // Labels and backgrounds are kept in two arrays with the same index, so the popup can
        // treat a line and its panel together.
        var rows = new Label[BlacksmithRows];
        var images = new Image?[BlacksmithRows];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 70 tall at a pitch of 78, which leaves 8 between them. The tenth starts at
            // 982 and ends at 1052, above the buttons, whose upper row begins at 1140 on the 1500
            // card. More rows or a larger pitch eat into that gap.
            var row = Row(card, "StatRow" + (i + 1), 0f, 280f + i * 78f, 70f, inset: 40f);
            images[i] = AddImage(row, UiTheme.PanelInner, SpriteNames.PanelRounded, 20f);
            rows[i] = Text(row, "StatText", 30f, UiTheme.Text, TextAlignment.MiddleLeft, left: 24, right: 24);
        }
        popup.stats = rows;
        popup.statImages = images;
        var next = Button<ActionButton>(card, "BlacksmithNextButton", BottomCentre, new Vector2(180, 150), new Vector2(-360, -210), UiTheme.Violet, SpriteNames.ArrowRight);
        next.action = popup.NextWeapon;
        popup.nextWeaponButton = next;
        // The helper leaves the action unset and returns the price label through the out
        // parameter, so the caller has to connect both to the popup.
        var reforge = PriceButton(card, "ReforgeButton", new Vector2(560, 150), new Vector2(90, -210), UiTheme.BodySize, out var reforgePrice);
        popup.priceText = reforgePrice;
        reforge.action = popup.ReforgeWeapon;
        popup.reforgeButton = reforge;
        var free = Button<ActionButton>(card, "ReforgeFreeButton", BottomCentre, new Vector2(640, 120), new Vector2(0, -60), UiTheme.Teal, SpriteNames.Reward, "freeReforge");
        free.action = popup.AskFreeReforge;
        popup.reforgeAdsButton = free;
        return popup;
    }

    private static CapriciousTraderPopup BuildTraderPopup(GameObject parent, CraftingDefinition d)
    {
        var group = PanelFrame(parent, "CapriciousTraderPopup", dim: true);
        var card = Card(group.gameObject, "capritiousTraderName", new Vector2(900, 1180));
        // Copies the definitions into new ItemData objects in the same order, so the popup works
        // on its own list and not on the loaded content.
        var items = d.traderPrizes.ConvertAll(p => new ItemData { sprite = p.sprite, probability = p.probability, luckInfluence = p.luckInfluence }).ToArray();
        var frame = Place(card, "PrizeFrame", TopCentre, new Vector2(420, 420), new Vector2(0, 190));
        AddImage(frame, UiTheme.PanelInner, SpriteNames.PanelRounded, 40f);
        // Shows the trader at first. The popup holds this image and can swap the sprite for a
        // prize.
        var image = Icon(frame, "PrizeImage", CapriciousTraderPopup.TraderSprite, Centre, new Vector2(300, 300), Vector2.Zero, UiTheme.Text);
        var added = Text(Row(card, "Added", 0f, 630f, 100f, inset: 60f), "AddedText", UiTheme.HeadingSize, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true);
        // Here the component comes after the image and the label, since its initializer takes
        // them, yet still before the buttons that call its methods.
        var popup = group.transform.parent!.gameObject.AddComponent(new CapriciousTraderPopup
        {
            content = group, items = items, itemImage = image, addedCountText = added, price = d.traderPrice,
        });
        CloseCorner(card, "TraderCloseButton", popup.Close);
        var spin = PriceButton(card, "TraderSpinButton", WideButton, new Vector2(0, -230), UiTheme.HeadingSize, out var spinPrice);
        popup.priceText = spinPrice;
        spin.action = popup.StartItemSelection;
        popup.buyButton = spin;
        var free = Button<ActionButton>(card, "TraderFreeButton", BottomCentre, new Vector2(640, 130), new Vector2(0, -70), UiTheme.Teal, SpriteNames.Reward, "freeTurn");
        free.action = popup.AskFreeTurn;
        popup.buyAdsButton = free;
        return popup;
    }

    private static void BuildEyeTraderPopup(GameObject parent, CraftingDefinition d)
    {
        var group = PanelFrame(parent, "EyeTraderPopup", dim: true);
        // Two products share a row, and adding one before halving rounds an odd count up: 9
        // products give 5 rows and a card 1200 high. The last row then ends at 1150, and the
        // bottom margin stays 50 for any number of rows.
        var rows = (d.eyeProducts.Count + 1) / 2;
        var card = Card(group.gameObject, "eyeTraderName", new Vector2(980, 300 + rows * 180f));
        var manager = group.transform.parent!.gameObject;
        var head = Row(card, "EyesRow", 0f, 165f, 80f, inset: 60f);
        Icon(head, "EyeIcon", "eye", Centre, new Vector2(70, 70), new Vector2(-70, 0), UiTheme.Experience);
        var eyes = Text(head, "EyesText", UiTheme.HeadingSize, UiTheme.Text, TextAlignment.MiddleLeft, bold: true, left: 470);
        var scrolls = new List<EyeProduct>();
        // Filled during the loop and attached to the object after it, so the component joins the
        // scene with its products already assigned.
        var products = new EyeProductManager();
        for (var i = 0; i < d.eyeProducts.Count; i++)
        {
            var p = d.eyeProducts[i];
            // Even indexes go left and odd ones right. The integer division keeps a pair on one
            // line: 4 and 5 both give 2, so both sit at 625.
            var at = new Vector2(i % 2 == 0 ? -232f : 232f, 265f + i / 2 * 180f);
            // Scrolls are numbered from 1 by how many are already in the list, which is why the
            // name must be made before Assign runs for this product. Other kinds use the kind
            // itself, so two products of the same kind would share an object name.
            var name = p.kind == "scroll" ? "EyeProductScroll" + (scrolls.Count + 1) : "EyeProduct_" + p.kind;
            var button = Button<ActionButton>(card, name, TopCentre, new Vector2(450, 165), at, UiTheme.PanelInner);
            Icon(button.gameObject, "ProductIcon", ProductIcon(p.kind), LeftMiddle, new Vector2(90, 90), new Vector2(18, 0), UiTheme.Gold);
            // The kind doubles as the text key for everything but scrolls, which share one
            // caption. A new kind therefore needs a text entry of the same name.
            var caption = Text(button.gameObject, "ProductName", 28f, UiTheme.Text, TextAlignment.MiddleLeft, p.kind == "scroll" ? "scrollProduct" : p.kind, bold: true, left: 120, top: 8, right: 16, bottom: 70);
            Icon(button.gameObject, "PriceEye", "eye", LeftMiddle, new Vector2(50, 50), new Vector2(125, 38), UiTheme.Experience);
            var price = Text(button.gameObject, "ProductPrice", UiTheme.SmallSize, UiTheme.Gold, TextAlignment.MiddleLeft, bold: true, left: 185, top: 90, right: 16, bottom: 10);
            var product = button.gameObject.AddComponent(new EyeProduct
            {
                price = p.price, eyeButton = button, priceText = price, actionParameter = p.parameter, isOneTimePurchase = p.isOneTimePurchase, isPotion = p.isPotion,
            });
            button.action = product.OnEyeButtonClicked;
            // Sorts the product into its place by kind. The scroll list goes along because this
            // call is the only thing in the loop that can add to it.
            products.Assign(p.kind, product, scrolls);
            _ = caption;
        }
        products.scrollProducts = scrolls.ToArray();
        manager.AddComponent(products);
        var popup = manager.AddComponent(new EyeTraderPopup { content = group, eyesText = eyes });
        CloseCorner(card, "EyeTraderCloseButton", popup.Close);
    }

    /// <summary>
    /// Chooses the icon by the product's kind. Both money products share the coin, and any kind not
    /// listed, the scrolls included, falls through to the elder scroll instead of failing.
    /// </summary>
    private static string ProductIcon(string kind) => kind switch
    {
        "keyProduct" => "key",
        "moneyProduct1M" or "moneyProduct15M" => SpriteNames.Coin,
        "shovelProduct" => "shovel",
        "mushroomProduct" => "mushroom",
        "powerRuneProduct" => "powerRune",
        "healthRuneProduct" => "healthRune",
        "luckPotionProduct" => "luckPotion",
        "allDamagePotionProduct" => "damagePotion",
        _ => "elderScroll",
    };

    private static void BuildHousePopups(GameObject parent, CraftingDefinition d)
    {
        var group = PanelFrame(parent, "BuyHousePopup", dim: true);
        var card = Card(group.gameObject, "buyHouseTitle", new Vector2(860, 860));
        var buy = group.transform.parent!.gameObject.AddComponent(new BuyHousePopup { content = group, price = d.housePrice });
        CloseCorner(card, "BuyHouseCloseButton", buy.Close);
        Icon(card, "HouseIcon", "home", TopCentre, new Vector2(200, 200), new Vector2(0, 180), UiTheme.Gold);
        Text(Row(card, "BuyHouseDesc", 0f, 400f, 180f, inset: 60f), "BuyHouseDescText", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleCenter, "buyHouseDesc");
        var button = PriceButton(card, "BuyHouseButton", WideButton, new Vector2(0, -60), UiTheme.BodySize, out var buttonPrice);
        buy.priceText = buttonPrice;
        button.action = buy.BuyHouse;
        buy.buyButton = button;

        var cityGroup = PanelFrame(parent, "BuildCityPopup", dim: true);
        var cityCard = Card(cityGroup.gameObject, "buildCityTitle", new Vector2(920, 1300));
        var city = cityGroup.transform.parent!.gameObject.AddComponent(new BuildCityPopup { content = cityGroup, price = d.cityHousePrice });
        CloseCorner(cityCard, "BuildCityCloseButton", city.Close);
        // A layer stretched over the card holds the house buttons, so BuildButtons can sit on
        // their common parent.
        var bar = Stretch(cityCard, "BuildButtons");
        var buttons = new ActionButton[HomeKeys.Houses.Length];
        var colours = new Color[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The buttons are 140 tall at a pitch of 160, so five of them run from 180 to 960 with
            // gaps of 20.
            buttons[i] = Button<ActionButton>(bar, HomeKeys.Houses[i], TopCentre, new Vector2(760, 140), new Vector2(0, 180 + i * 160f), UiTheme.PanelInner, "home", CityHouseKeys[i]);
            // One colour per button at the same index, giving BuildButtons the shade to return a
            // button to.
            colours[i] = UiTheme.PanelInner;
        }
        // Needs the finished button array, while the click actions need this component; hence one
        // loop before it and another after.
        var build = bar.AddComponent(new BuildButtons { buttons = buttons, normalColours = colours, buildCityPopup = city });
        for (var i = 0; i < buttons.Length; i++)
        {
            // A fresh local for each pass. Capturing i itself would make every button choose the
            // value i has when the loop ends.
            var house = (World.BuyNewHouse)i;
            buttons[i].action = () => build.SetHouse(house);
        }
        // The two refer to each other: BuildButtons got the popup when it was created, and the
        // popup gets BuildButtons here.
        city.buildButtons = build;
        var cityBuy = PriceButton(cityCard, "BuildHouseButton", WideButton, new Vector2(0, -60), UiTheme.BodySize, out var cityBuyPrice);
        city.priceText = cityBuyPrice;
        cityBuy.action = city.OnBuyButtonClicked;
        city.buyButton = cityBuy;
    }

    // the round house button at the left edge of the play screen, faded in once the house is bought
    private static void BuildHouseButton(BuildContext c)
    {
        // Any missing link in the chain gives null, so the level screen must be built before this
        // runs. Without it a data fault is recorded and the button is left out, while the rest of
        // the build goes on.
        var level = c.UiSafeArea.transform.Find("LevelScreen")?.Find("Content")?.gameObject;
        if (level == null)
        {
            c.DataFaults.Add("the level screen is missing; the house button has nowhere to go");
            return;
        }
        var holder = Place(level, "HouseButtonGroup", LeftMiddle, RoundButton, new Vector2(28, 160));
        // The group starts fully transparent and is passed to the button below, which can then
        // fade itself in.
        var group = holder.AddComponent(new CanvasGroup { alpha = 0f });
        var button = Button<HouseButton>(holder, "HouseButton", Centre, RoundButton, Vector2.Zero, UiTheme.Teal, "home", sprite: SpriteNames.ButtonRound);
        button.buttonCanvasGroup = group;
        button.collisionLayers = Player.Layers.Mask(Player.Layers.Interaction);
    }

    // a buy button: the coin at its left edge and the price filling the rest
    private static ActionButton PriceButton(GameObject card, string name, Vector2 size, Vector2 at, float textSize, out Label price)
    {
        var button = Button<ActionButton>(card, name, BottomCentre, size, at, UiTheme.Ember);
        // All measures follow from the button's height. At 150 the icon is 84 wide and starts at
        // 33, which centres it in the square at the left end; the price starts 12 past the icon,
        // at 129. A new size thus needs no other change.
        var icon = size.Y * 0.56f;
        Icon(button.gameObject, "Icon", SpriteNames.Coin, LeftMiddle, new Vector2(icon), new Vector2(size.Y * 0.5f - icon * 0.5f, 0f), UiTheme.Text);
        price = Text(button.gameObject, "Price", textSize, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, left: size.Y * 0.5f + icon * 0.5f + 12f, right: 24);
        return button;
    }
}
