/*
 * Builds the level screen with its HUD, the home screen and the win and fail screens. A screen
 * component sits on the parent of its PanelFrame's content group; labels and buttons are created
 * under the content and then linked to that component or to helpers such as LevelSlider and
 * HudBar. The HUD is filled at run time: bars get a readout function, while the counters get the
 * labels and sliders they drive. BuildUi calls the four screen builders on the safe area, level
 * screen first, and relies on parts set here, such as playHud and the settings button inside the
 * home screen. The anchors declared here also serve the popup and stats builders of this partial
 * class.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>
    /// Anchors are fractions of the parent, x from left to right and y from top to bottom, so 1 in
    /// y is the bottom edge. Offsets grow the same way: something kept inside the right or bottom
    /// edge needs a negative one.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 RoundButton = new(132, 132);

    private static LevelScreen BuildLevelScreen(GameObject parent)
    {
        var group = PanelFrame(parent, "LevelScreen", dim: false);
        var content = group.gameObject;
        var screen = group.transform.parent!.gameObject.AddComponent(new LevelScreen { content = group, animationDuration = 0.2f });

        var hud = Stretch(content, "PlayHud");
        // The HUD has a group of its own that starts invisible and lets touches through. The coin
        // panel, pause button and message line hang on the content instead, so they do not fade
        // with it.
        var hudGroup = hud.AddComponent(new CanvasGroup { alpha = 0f, blocksRaycasts = false });
        // Must be set before returning: BuildUi reads playHud straight away to hang the day and
        // night icon on it.
        screen.playHud = hudGroup;

        var status = Place(hud, "Status", TopLeft, new Vector2(580, 196), new Vector2(28, 28));
        AddImage(status, UiTheme.Panel with { a = 0.78f }, SpriteNames.PanelRounded, UiTheme.Radius);
        Icon(status, "HeartIcon", SpriteNames.Heart, TopLeft, new Vector2(70, 70), new Vector2(22, 20), UiTheme.Health);
        // The readouts are functions, not values, so the player is looked up whenever a bar asks.
        // While there is no instance they return null, and the HUD can be built before the player
        // exists.
        Bar(status, "HealthBar", new Vector2(110, 26), new Vector2(440, 58), UiTheme.Health, "HealthText", 34f,
            () => PlayerHealth.instance?.healthReadout);
        Icon(status, "StarIcon", SpriteNames.Star, TopLeft, new Vector2(62, 62), new Vector2(26, 114), UiTheme.Experience);
        Bar(status, "ExpBar", new Vector2(110, 120), new Vector2(440, 48), UiTheme.Experience, "LevelText", 30f,
            () => PlayerLevel.instance?.levelReadout);

        var kills = Place(hud, "KillCounter", TopCentre, new Vector2(440, 70), new Vector2(0, 250));
        AddImage(kills, UiTheme.BarBack, radius: 35f);
        // The fill is inset by 6 and its radius is 6 less than the track's 35, which keeps the two
        // outlines parallel.
        var killFill = AddImage(Stretch(kills, "Fill", 6, 6, 6, 6), UiTheme.Ember, radius: 29f);
        // The handler below runs only when the slider's value changes, so the empty start has to
        // be set by hand.
        killFill.fillAmount = 0f;
        var slider = kills.AddComponent(new Slider { interactable = false });
        // Half of the 84 wide icon hangs out over the left end of the bar.
        Icon(kills, "SkullIcon", SpriteNames.Skull, LeftMiddle, new Vector2(84, 84), new Vector2(-42, 0), UiTheme.Text);
        var killText = Text(kills, "KillText", 38f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);
        // The Slider is used as a value holder that players cannot drag: EnemyCounterSlider gets
        // it, and this handler carries its value over to the fill image.
        slider.onValueChanged += v => killFill.fillAmount = v;
        kills.AddComponent(new EnemyCounterSlider { enemyCounterSlider = slider, counterText = killText });
        BuildBossBar(hud);

        BuildCoinPanel(content);
        Button<PauseButton>(content, "PauseButton", TopRight, RoundButton, new Vector2(-28, 28), UiTheme.Violet, SpriteNames.Pause, sprite: SpriteNames.ButtonRound);
        BuildMessageLine(content);
        return screen;
    }

    // under the kill counter and clear of the corner panels: the boss's name over a wide bar with its health
    private static void BuildBossBar(GameObject hud)
    {
        // The kill counter spans 250 to 320, so a top of 338 leaves 18 between them.
        var bar = Place(hud, "BossBar", TopCentre, new Vector2(760, 132), new Vector2(0, 338));
        AddImage(bar, UiTheme.Panel with { a = 0.82f }, SpriteNames.PanelRounded, 30f);
        var name = Text(Row(bar, "BossName", 0f, 8f, 52f, inset: 24f), "BossNameText", 36f, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true);
        var track = Place(bar, "BossHealth", TopCentre, new Vector2(712, 54), new Vector2(0, 64));
        AddImage(track, UiTheme.BarBack, radius: 27f);
        var fill = AddImage(Stretch(track, "Fill", 5, 5, 5, 5), UiTheme.Health, radius: 22f);
        var health = Text(track, "BossHealthText", 30f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);
        // The component sits on the HUD and holds the bar as root, so switching the root off
        // leaves the object that carries the component active.
        hud.AddComponent(new BossHealthBar { root = bar, fill = fill, nameText = name, healthText = health });
    }

    /// <summary>
    /// Builds a rounded track, an inset fill and a centred label, then leaves all updating to
    /// HudBar through the readout. The position is measured from the parent's top-left corner.
    /// </summary>
    private static void Bar(GameObject parent, string name, Vector2 at, Vector2 size, Color colour, string labelName, float textSize, Func<BarReadout?> readout)
    {
        var bar = Place(parent, name, TopLeft, size, at);
        AddImage(bar, UiTheme.BarBack, radius: size.Y * 0.5f);
        // The radius follows the height: a bar 58 high gets 29 for the track and 24 for the fill,
        // inset by 5. A height of 10 or less would leave the fill no radius.
        var fill = AddImage(Stretch(bar, "Fill", 5, 5, 5, 5), colour, radius: size.Y * 0.5f - 5f);
        var label = Text(bar, labelName, textSize, UiTheme.Text, TextAlignment.MiddleCenter, bold: true);
        bar.AddComponent(new HudBar { readout = readout, fill = fill, label = label });
    }

    private static void BuildCoinPanel(GameObject content)
    {
        // The pause button takes the outer 160 units, 132 wide plus a margin of 28, so 184 leaves
        // a gap of 24. The panel spans 46 to 142 and the button 28 to 160, so both centre on 94.
        var panel = Place(content, "CoinPanel", TopRight, new Vector2(300, 96), new Vector2(-184, 46));
        var group = panel.AddComponent(new CanvasGroup { blocksRaycasts = false });
        AddImage(panel, UiTheme.Panel with { a = 0.85f }, SpriteNames.PanelRounded, 48f);
        Icon(panel, "CoinIcon", SpriteNames.Coin, LeftMiddle, new Vector2(72, 72), new Vector2(14, 0), UiTheme.Gold);
        var coins = Text(panel, "CoinText", 48f, UiTheme.Gold, TextAlignment.MiddleRight, bold: true, left: 96, right: 28);
        panel.AddComponent(new CurrencyCounter { label = coins, currency = null });
        // Anchored to the panel's bottom-right corner and moved down by 80, so the 70 high key box
        // hangs 10 below the panel.
        var key = Place(panel, "KeyElement", new Vector2(1f, 1f), new Vector2(150, 70), new Vector2(0, 80));
        AddImage(key, UiTheme.Panel with { a = 0.85f }, SpriteNames.PanelRounded, 35f);
        Icon(key, "KeyIcon", SpriteNames.Key, LeftMiddle, new Vector2(54, 54), new Vector2(12, 0), UiTheme.Gold);
        // The key box starts hidden; CurrenciesUI, on the panel that stays active, holds the
        // reference to it.
        key.SetActive(false);
        panel.AddComponent(new CurrenciesUI { buttonCanvasGroup = group, key = key });
    }

    private static void BuildMessageLine(GameObject content)
    {
        var line = Place(content, "LevelScreenMessage", new Vector2(0.5f, 0.34f), new Vector2(960, 150));
        var box = Stretch(line, "Message");
        // The group is on the inner box, so background and text fade together while the outer
        // line, which carries the components, is left alone.
        var group = box.AddComponent(new CanvasGroup { blocksRaycasts = false });
        AddImage(box, UiTheme.Panel with { a = 0.9f }, SpriteNames.PanelRounded, 75f);
        var text = Text(box, "MessageText", UiTheme.BodySize, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true, left: 40, right: 40);
        line.AddComponent(new LevelScreenMessage { content = group, text = text });
        // Storage notices share this line's object with the level messages and come from
        // SaveManager.Notices.
        line.AddComponent(new StorageNoticeLine { notices = Core.Saving.SaveManager.Notices });
    }

    private static HomeScreen BuildHomeScreen(GameObject parent)
    {
        var group = PanelFrame(parent, "HomeScreen", dim: false);
        var content = group.gameObject;
        var screen = group.transform.parent!.gameObject.AddComponent(new HomeScreen { content = group });
        AddImage(Row(content, "TopShade", 0f, 0f, 640f), UiTheme.Dim, SpriteNames.GradientTop);
        // Anchored at the bottom and moved up by its own height of 760, so the shade ends at the
        // lower edge.
        AddImage(Row(content, "BottomShade", 1f, -760f, 760f), UiTheme.Dim, SpriteNames.GradientBottom);

        Text(Row(content, "Title", 0f, 190f, 190f), "TitleText", 150f, UiTheme.Gold, TextAlignment.MiddleCenter, "gameTitle", bold: true);
        // No text key is given, as the label is handed to the screen to fill.
        var header = Text(Row(content, "Header", 0f, 390f, 170f, inset: 110f), "HeaderText", UiTheme.BodySize, UiTheme.Text);
        screen.headerText = header;
        // The button is not linked here: BuildUi finds it with GetComponentInChildren on the home
        // screen, so it has to stay somewhere below that object.
        Button<SettingsButton>(content, "SettingsButton", TopLeft, RoundButton, new Vector2(28, 28), UiTheme.Violet, SpriteNames.Settings, sprite: SpriteNames.ButtonRound);

        // Measured up from the bottom edge, the column is reset button 44 to 160, hint 200 to 270,
        // start 300 to 490 and picker 580 to 730. Changing one height means checking its
        // neighbours.
        var picker = Place(content, "LevelPicker", BottomCentre, new Vector2(780, 150), new Vector2(0, -580));
        AddImage(picker, UiTheme.Panel with { a = 0.88f }, SpriteNames.PanelRounded, 75f);
        // The side insets of 150 clear the arrows, which reach 135 in from either end. The level
        // text uses 14 to 80 of the height and the world name 78 to 136.
        var levelText = Text(picker, "LevelText", UiTheme.BodySize + 6f, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, left: 150, top: 14, right: 150, bottom: 70);
        var worldName = Text(picker, "WorldNameText", UiTheme.SmallSize, UiTheme.Gold, TextAlignment.MiddleCenter, left: 150, top: 78, right: 150, bottom: 14);
        // Created before the arrows because their actions are its methods; the arrows are handed
        // back to it further down.
        var slider = picker.AddComponent(new LevelSlider { levelText = levelText, worldNameText = worldName });
        var prev = Button<ActionButton>(picker, "LevelPrevButton", LeftMiddle, new Vector2(120, 120), new Vector2(15, 0), UiTheme.Violet, SpriteNames.ArrowLeft, sprite: SpriteNames.ButtonRound);
        prev.action = slider.GoToPrevLevel;
        var next = Button<ActionButton>(picker, "LevelNextButton", RightMiddle, new Vector2(120, 120), new Vector2(-15, 0), UiTheme.Violet, SpriteNames.ArrowRight, sprite: SpriteNames.ButtonRound);
        next.action = slider.GoToNextLevel;
        // Both arrows start hidden, and the slider gets their objects so that it can show them.
        prev.gameObject.SetActive(false);
        next.gameObject.SetActive(false);
        slider.prevButton = prev.gameObject;
        slider.nextButton = next.gameObject;

        var start = Button<StartButton>(content, "StartButton", BottomCentre, new Vector2(640, 190), new Vector2(0, -300), UiTheme.Ember, SpriteNames.Play, "start", UiTheme.HeadingSize);
        start.screen = screen;
        Text(Place(content, "TapHint", BottomCentre, new Vector2(960, 70), new Vector2(0, -200)), "TapHintText", UiTheme.SmallSize, UiTheme.TextMuted, TextAlignment.MiddleCenter, "tapToStart");
        // under the start, clear of the hero in both orientations; it hides itself until the hero has levels to re-pick
        var reset = Button<ResetAbilitiesButton>(content, "ResetAbilitiesButton", BottomCentre, new Vector2(620, 116), new Vector2(0, -44), UiTheme.Violet, SpriteNames.Restart, "resetAbilities", UiTheme.SmallSize);
        // Built on the home screen's parent rather than inside its content, so it becomes a later
        // sibling and draws above the home screen.
        reset.confirm = BuildConfirmPopup(parent, "resetAbilitiesConfirm");
        Icon(reset.gameObject, "RewardBadge", SpriteNames.Reward, new Vector2(1f, 0f), new Vector2(60, 60), new Vector2(14, -14), UiTheme.Gold);
        return screen;
    }

    private static WinScreen BuildWinScreen(GameObject parent)
    {
        var group = PanelFrame(parent, "WinScreen", dim: true);
        var screen = group.transform.parent!.gameObject.AddComponent(new WinScreen { content = group });
        var card = Card(group.gameObject, "winTitle", new Vector2(860, 700));
        // The crown is 160 high and raised by 130, so only its lowest 30 overlap the card.
        Icon(card, "CrownIcon", SpriteNames.Crown, TopCentre, new Vector2(200, 160), new Vector2(0, -130), UiTheme.Gold);
        Text(Row(card, "WinDesc", 0f, 190f, 200f, inset: 60f), "WinDescText", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, "winDesc");
        var next = Button<NextLevelButton>(card, "NextLevelButton", BottomCentre, new Vector2(600, 170), new Vector2(0, -60), UiTheme.Ember, SpriteNames.Play, "nextLevel", UiTheme.HeadingSize);
        // The link goes both ways: the button knows its screen and the screen knows its button.
        next.screen = screen;
        screen.nextButton = next;
        return screen;
    }

    private static FailScreen BuildFailScreen(GameObject parent)
    {
        var group = PanelFrame(parent, "FailScreen", dim: true);
        var screen = group.transform.parent!.gameObject.AddComponent(new FailScreen { content = group });
        var card = Card(group.gameObject, "failTitle", new Vector2(860, 1000));
        Icon(card, "SkullIcon", SpriteNames.Skull, TopCentre, new Vector2(160, 160), new Vector2(0, -130), UiTheme.TextMuted);
        // The reason line has no key of its own; the label goes to the screen, which supplies the
        // text.
        screen.failDesc = Text(Row(card, "FailDesc", 0f, 180f, 130f, inset: 60f), "FailDescText", UiTheme.BodySize, UiTheme.Gold, TextAlignment.MiddleCenter, bold: true);
        var revive = Button<ReviveButton>(card, "ReviveButton", TopCentre, new Vector2(620, 170), new Vector2(0, 340), UiTheme.Teal, SpriteNames.Revive, "revive", UiTheme.HeadingSize);
        revive.screen = screen;
        // The badge is a child of the button, so it moves and hides with it.
        Icon(revive.gameObject, "RewardBadge", SpriteNames.Reward, new Vector2(1f, 0f), new Vector2(64, 64), new Vector2(14, -14), UiTheme.Gold);
        var restart = Button<RestartButton>(card, "RestartButton", TopCentre, new Vector2(620, 140), new Vector2(0, 540), UiTheme.Violet, SpriteNames.Restart, "restart");
        restart.screen = screen;
        // below ten coins there is no second restore: the revive above is the free way back
        Button<RestoreHealthButton>(card, "RestoreHealthButton", BottomCentre, new Vector2(620, 110), new Vector2(0, -70), UiTheme.PanelInner, SpriteNames.Coin, "restoreHealth", UiTheme.SmallSize);
        // Heights on the card: description 180 to 310, revive 340 to 510, restart 540 to 680,
        // restore 820 to 930 of 1000.
        return screen;
    }
}
