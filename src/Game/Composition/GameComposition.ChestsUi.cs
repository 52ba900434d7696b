/*
 * Builds the interface for the counted items and the daily rewards in code. BuildInventoryHud
 * hangs the key and eye counters on the play display and hands their text fields to the inventory,
 * then adds the mushroom button beside that display. BuildDailyRewardsPopup lays out a calendar
 * with one cell per reward held by the manager, so the manager must be filled first. The helpers
 * only create and wire elements; the components they are given hold the references for later
 * updates.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Items;
using Duskfall.Game.Ui;
using Duskfall.Game.World.Chests;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

// The counted inventory's two heads-up counters and the reward calendar.
public static partial class GameComposition
{
    private static readonly Vector2 CounterSize = new(190, 84);
    private static readonly Vector2 CalendarCell = new(190, 250);
    private const float CalendarGap = 18f;

    // under the day/night badge, on the play heads-up display: keys, then eyes
    private static void BuildInventoryHud(BuildContext c, ImportantItemsManager inventory)
    {
        // The display is found by climbing two parents from the day/night badge, so moving the
        // badge in the hierarchy changes where the counters land. If any step is null, neither the
        // counters nor the mushroom button are made and the inventory's text fields are left as
        // they were.
        var hud = c.DayNightIcon?.transform.parent?.parent?.gameObject;
        if (hud == null) return;
        var keys = Counter(hud, "KeysCounter", new Vector2(28, 360));
        Icon(keys, "KeyIcon", SpriteNames.Key, LeftMiddle, new Vector2(64, 64), new Vector2(14, 0), UiTheme.Gold);
        inventory.keysCounter = Text(keys, "KeysText", 40f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, left: 80);
        // the coin panel's key element had only its icon
        var panelKey = c.Scene.FindFirst<CurrenciesUI>()?.key;
        if (panelKey != null) inventory.panelKeysCounter = Text(panelKey, "KeyText", 36f, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true, left: 66, right: 12);
        // Sits 96 below the keys: the 84 height of a counter plus a gap of 12.
        var eyes = Counter(hud, "EyesCounter", new Vector2(28, 456));
        // an eye of two discs: the white and a green iris with its pupil
        var white = Icon(eyes, "EyeIcon", "", LeftMiddle, new Vector2(62, 44), new Vector2(15, 0), new Color(0.95f, 0.95f, 0.97f));
        // Half of the 44 height, which rounds the ends fully; the iris and pupil below likewise
        // use half their size and become circles. Each is a child of the one before, so the eye
        // stays centred as a whole.
        white.cornerRadius = 22f;
        var iris = Icon(white.gameObject, "Iris", "", Centre, new Vector2(30, 30), Vector2.Zero, new Color(0.35f, 0.85f, 0.45f));
        iris.cornerRadius = 15f;
        Icon(iris.gameObject, "Pupil", "", Centre, new Vector2(12, 12), Vector2.Zero, new Color(0.05f, 0.05f, 0.08f)).cornerRadius = 6f;
        inventory.eyesCounter = Text(eyes, "EyesText", 40f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, left: 80);
        // the play display takes no touches; the button sits beside it on the level screen, as the pause button does
        if (hud.transform.parent != null) BuildMushroomButton(hud.transform.parent.gameObject);
    }

    // on the right edge, clear of the pause button and of the thumb that steers from the lower half
    private static void BuildMushroomButton(GameObject screen)
    {
        var holder = Place(screen, "MushroomUse", RightMiddle, RoundButton, new Vector2(-28, -120));
        // The component lives on the holder and the button is its child, so switching the button's
        // object off leaves the component's own object active.
        var use = holder.AddComponent(new MushroomUseButton());
        var button = Button<ActionButton>(holder, "MushroomUseButton", Centre, RoundButton, Vector2.Zero, UiTheme.Ember, sprite: SpriteNames.ButtonRound);
        button.action = use.OnMushroomClick;
        // a cap and a stem drawn over the face
        var cap = Icon(button.gameObject, "Cap", "", Centre, new Vector2(76, 40), new Vector2(0, -12), new Color(0.9f, 0.2f, 0.2f));
        cap.cornerRadius = 20f;
        Icon(button.gameObject, "Stem", "", Centre, new Vector2(26, 34), new Vector2(0, 22), new Color(0.96f, 0.92f, 0.82f)).cornerRadius = 8f;
        var badge = Place(button.gameObject, "Count", TopRight, new Vector2(54, 54), new Vector2(6, -6));
        AddImage(badge, UiTheme.Panel, SpriteNames.ButtonRound);
        use.itemCount = Text(badge, "CountText", 30f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);
        use.mushroomButton = button.gameObject;
    }

    private static GameObject Counter(GameObject hud, string name, Vector2 at)
    {
        var counter = Place(hud, name, TopLeft, CounterSize, at);
        AddImage(counter, UiTheme.Panel with { a = 0.78f }, SpriteNames.PanelRounded, 42f);
        return counter;
    }

    private static DailyRewardsPopup BuildDailyRewardsPopup(BuildContext c, DailyRewardManager manager)
    {
        var group = PanelFrame(c.UiSafeArea, "DailyRewardsPopup", dim: true);
        // The popup component goes on the parent of the panel's group and keeps the group as its
        // content. It has to exist before the buttons below, which bind to its Close method.
        var popup = group.transform.parent!.gameObject.AddComponent(new DailyRewardsPopup { content = group, manager = manager });
        var card = Card(group.gameObject, "dailyRewardsTitle", new Vector2(920, 1180));
        CloseCorner(card, "DailyRewardsCloseButton", popup.Close);
        Text(Row(card, "DailyRewardsDesc", 0f, 170f, 120f, inset: 50f), "DailyRewardsDescText", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleCenter, "dailyRewardsDesc");
        var cells = new RewardPref[manager.dailyRewards.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            // four days on the first row, the rest on the next, each row centred
            var row = i < 4 ? 0 : 1;
            // Counts the cells in this row so that it can be centred. With seven rewards the first
            // row has four, at x -312, -104, 104 and 312 (steps of 190 + 18 = 208), and the second
            // has three, at -208, 0 and 208. The rows start at 320 and 588.
            var inRow = row == 0 ? Math.Min(4, cells.Length) : Math.Min(4, cells.Length - 4);
            var col = row == 0 ? i : i - 4;
            var x = (col - (inRow - 1) / 2f) * (CalendarCell.X + CalendarGap);
            cells[i] = CalendarDay(card, i, new Vector2(x, 320f + row * (CalendarCell.Y + CalendarGap)));
        }
        popup.cells = cells;
        Button<ActionButton>(card, "DailyRewardsOkButton", BottomCentre, WideButton, new Vector2(0, -60), UiTheme.Teal, key: "dailyRewardsOk").action = popup.Close;
        return popup;
    }

    /// <summary>
    /// The number is the zero-based index, so the first cell is named "Day0". Both texts are
    /// created without a caption and the icon begins as a coin; RewardPref keeps the references
    /// through which a cell can be filled in.
    /// </summary>
    private static RewardPref CalendarDay(GameObject card, int day, Vector2 at)
    {
        var cell = Place(card, "Day" + day, TopCentre, CalendarCell, at);
        var background = AddImage(cell, UiTheme.PanelInner, SpriteNames.PanelRounded, 28f);
        var dayText = Text(Row(cell, "DayText", 0f, 12f, 56f), "Text", 34f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);
        var icon = Icon(cell, "RewardIcon", SpriteNames.Coin, Centre, new Vector2(96, 96), new Vector2(0, 4), Color.White);
        var value = Text(Row(cell, "RewardValue", 1f, -66f, 56f), "Text", 38f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);
        return cell.AddComponent(new RewardPref { background = background, dayText = dayText, rewardIcon = icon, rewardValue = value });
    }
}
