/*
 * Builds the level-up popup and the reset popup as widget trees under the UI safe area, which must
 * be set in the context beforehand. BuildAbilitiesUi returns only the level-up popup, which
 * BuildAbilities stores in the abilities system; the reset popup opens itself when the
 * ResetAbilityTower event fires. The level-up popup gets all its cards at once,
 * AbilitiesSystem.MaxOffer of them, placed in two columns from the constants at the top and left
 * inactive.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static readonly Vector2 AbilityCardSize = new(460, 620);
    private const float AbilityCardGap = 30f;
    private const float AbilityGridTop = 180f;

    // The level-up popup and the reset tower's popup stack with the other popups: whichever opened last is on top.
    private static NextLevelPopup BuildAbilitiesUi(BuildContext c)
    {
        var safe = c.UiSafeArea;
        var popup = BuildNextLevelPopup(safe);
        BuildResetAbilityPopup(safe);
        return popup;
    }

    private static NextLevelPopup BuildNextLevelPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "NextLevelPopup", dim: true);
        // PanelFrame hands back the inner group; the popup component goes on that group's parent
        // and takes the group as its content.
        var popup = group.transform.parent!.gameObject.AddComponent(new NextLevelPopup { content = group });
        // Rounds up, so an odd offer still gets a row for its last card: 3 or 4 cards make 2 rows.
        var rows = (AbilitiesSystem.MaxOffer + 1) / 2;
        // Two rows would come to 180 + 1240 + 30 + 40 = 1490, the 40 being the margin under the
        // last row.
        var height = AbilityGridTop + rows * AbilityCardSize.Y + (rows - 1) * AbilityCardGap + 40f;
        // The two columns and their gap take 950, so the extra 60 leaves 30 at either side.
        var frame = Card(group.gameObject, "levelUpTitle", new Vector2(AbilityCardSize.X * 2 + AbilityCardGap + 60f, height), out var title);
        // the longer languages need all of the strip's width
        title.fontSize = 54f;

        var cards = new AbilityUI[AbilitiesSystem.MaxOffer];
        var widgets = new Widget[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            // Even indexes go left and odd ones right, 245 from the centre; half a card is 230, so
            // 15 stays free on each side and makes up the gap of 30.
            var x = (i % 2 == 0 ? -1f : 1f) * (AbilityCardSize.X + AbilityCardGap) * 0.5f;
            // Integer division gives the row, so cards 2 and 3 both land at 180 + 650 = 830.
            var y = AbilityGridTop + i / 2 * (AbilityCardSize.Y + AbilityCardGap);
            cards[i] = BuildAbilityCard(frame, i, new Vector2(x, y));
            widgets[i] = cards[i].GetComponent<Widget>()!;
        }
        // The grid gets the widgets in card order and the same measures as the placement above, so
        // a changed constant reaches both.
        var grid = frame.AddComponent(new AbilityCardGrid
        {
            frame = frame.GetComponent<Widget>(), cards = widgets, cardSize = AbilityCardSize, gap = AbilityCardGap, top = AbilityGridTop,
        });
        popup.cards = group.gameObject.AddComponent(new AbilitiesUIManager { abilities = cards, grid = grid });
        return popup;
    }

    // a raised card the player presses: the icon on a ringed disc in the face's lit top, then the title, a level
    // plate and what the level gives
    private static AbilityUI BuildAbilityCard(GameObject parent, int index, Vector2 at)
    {
        // The offsets down the card are fixed numbers that must move together: the disc ends at
        // 222, the title runs from 268 to 356, the plate from 362 to 414 and the description from
        // 422 to 608, within a height of 620.
        var card = Place(parent, "AbilityCard" + index, TopCentre, AbilityCardSize, at);
        AddImage(card, UiTheme.PanelInner, SpriteNames.ButtonRounded, UiTheme.Radius, raycast: true);
        var button = card.AddComponent<Button>();

        var disc = Place(card, "IconDisc", TopCentre, new Vector2(184, 184), new Vector2(0, 38));
        // The radius is half of the side of 184, which makes the square a circle; the level
        // plate's 26 is half its height in the same way.
        var discImage = AddImage(disc, UiTheme.Panel, radius: 92f);
        discImage.outlineWidth = 5f;
        discImage.outlineColor = UiTheme.Gold;
        var icon = Icon(disc, "Icon", "", Centre, new Vector2(136, 136), Vector2.Zero);

        var name = Text(Row(card, "Title", 0f, 268f, 88f, inset: 18f), "TitleText", 42f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);

        var plate = Place(card, "Level", TopCentre, new Vector2(250, 52), new Vector2(0, 362));
        var plateImage = AddImage(plate, UiTheme.Teal, radius: 26f);
        var level = Text(plate, "LevelText", 30f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);

        var description = Text(Row(card, "Description", 0f, 422f, 186f, inset: 24f), "DescriptionText", 34f, UiTheme.TextMuted);

        var ui = card.AddComponent(new AbilityUI
        {
            abilityIcon = icon,
            abilityName = name,
            abilityDescription = description,
            abilityLevel = level,
            abilityButton = button,
            levelBadge = plateImage,
        });
        // No ability has been put on the card yet, so it starts inactive.
        card.SetActive(false);
        return ui;
    }

    private static void BuildResetAbilityPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "ResetAbilityPopup", dim: true);
        var root = group.transform.parent!.gameObject;
        var card = Card(group.gameObject, "resetAbilities", new Vector2(860, 800));
        Icon(card, "ResetIcon", SpriteNames.AbilityBlackHole, TopCentre, new Vector2(150, 150), new Vector2(0, 180));
        Text(Row(card, "ResetDesc", 0f, 350f, 200f, inset: 60f), "ResetDescText", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, "resetAbilitiesOffer");
        // the popup listens to both buttons itself: the captions and faces come from the shared builder
        var reset = Button<ActionButton>(card, "ResetAbilitiesConfirm", BottomCentre, WideButton, new Vector2(0, -60), UiTheme.Ember, SpriteNames.Coin, "resetAbilities");
        var close = Button<ActionButton>(card, "ResetAbilitiesClose", TopRight, CloseSize, new Vector2(22, -22), UiTheme.Health, SpriteNames.Close, sprite: SpriteNames.ButtonRound);
        // The initializer sets both buttons before the component is attached, so its Awake can
        // subscribe to them; Awake skips a null button, whose clicks the popup would then not
        // hear.
        root.AddComponent(new ResetAbilityPopup { content = group, resetButton = reset.button, closeButton = close.button });
    }
}
