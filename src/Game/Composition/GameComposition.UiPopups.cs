/*
 * Builds the pause, settings, confirm, licences, community and message popups out of UiFactory
 * parts. A builder makes a dimmed PanelFrame under the given parent, puts the popup component on
 * the parent of the returned content group, then fills a Card whose buttons call back into that
 * component. Rows are stacked by offsets from the card's top, so a changed height or step has to
 * be checked against the card size. BuildUi calls the builders in drawing order and sets links
 * between popups, such as settings.licenses; BuildConfirmPopup is called from BuildHomeScreen
 * instead.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static readonly Vector2 WideButton = new(640, 150);
    private static readonly Vector2 CloseSize = new(110, 110);

    // the round X in a card's top-right corner
    private static ActionButton CloseCorner(GameObject card, string name, Action close)
    {
        // y grows downwards, so (22, -22) pushes the button out past the corner: 22 units beyond
        // the right edge and 22 above the top.
        var button = Button<ActionButton>(card, name, TopRight, CloseSize, new Vector2(22, -22), UiTheme.Health, SpriteNames.Close, sprite: SpriteNames.ButtonRound);
        button.action = close;
        return button;
    }

    private static LevelPausePopup BuildPausePopup(GameObject parent)
    {
        var group = PanelFrame(parent, "LevelPausePopup", dim: true);
        // The component goes on the frame object around the content group, not on the group
        // itself, and takes the group in its initialiser, so content is already set when
        // AddComponent runs.
        var popup = group.transform.parent!.gameObject.AddComponent(new LevelPausePopup { content = group });
        var card = Card(group.gameObject, "pauseTitle", new Vector2(820, 1040));
        CloseCorner(card, "PauseCloseButton", popup.ClosePausePopup);
        var y = 210f;
        // Resume and the corner X share one way out, ClosePausePopup, so anything that must happen
        // on leaving the pause belongs there.
        Button<ActionButton>(card, "ResumeButton", TopCentre, new Vector2(640, 170), new Vector2(0, y), UiTheme.Ember, SpriteNames.Play, "resume", UiTheme.HeadingSize).action = popup.ClosePausePopup;
        // Resume is 170 high, so a step of 210 leaves a gap of 40; the 150 high buttons below step
        // by 180 and leave 30. The last one starts at 780 and ends at 930 in a card 1040 high.
        y += 210f;
        Button<ActionButton>(card, "PauseSettingsButton", TopCentre, WideButton, new Vector2(0, y), UiTheme.Violet, SpriteNames.Settings, "settings").action = popup.OpenSettings;
        y += 180f;
        Button<ActionButton>(card, "StatsButton", TopCentre, WideButton, new Vector2(0, y), UiTheme.Violet, SpriteNames.Stats, "stats").action = popup.OpenStats;
        y += 180f;
        Button<ActionButton>(card, "PauseCommunityButton", TopCentre, WideButton, new Vector2(0, y), UiTheme.Teal, SpriteNames.Community, "community").action = popup.OpenCommunity;
        return popup;
    }

    // the settings card's rows: nine of them still leave the card inside a portrait screen
    private const float SettingRowHeight = 100f, SettingRowStep = 114f;
    /// <summary>
    /// With nine row steps of 114 from y 190 the rows end at 1216; the community button then takes
    /// 1246 to 1396 and the licences button 1421 to 1541, which leaves 59 of the 1600. One more row
    /// would need a taller card or a smaller step.
    /// </summary>
    private static readonly Vector2 SettingsCardSize = new(900, 1600);

    private static SettingsScreen BuildSettingsPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "SettingsPopup", dim: true);
        var popup = group.transform.parent!.gameObject.AddComponent(new SettingsScreen { content = group });
        var card = Card(group.gameObject, "settings", SettingsCardSize);
        CloseCorner(card, "SettingsCloseButton", () => popup.Hide(true));
        var y = 190f;
        // The order of these calls is the order on the card: a row is placed at y and moves y on
        // to the top of the next one.
        SettingRow(card, SettingNames.Music, "music", SpriteNames.Music, true, ref y);
        VolumeRow(card, "MusicVolume", "musicVolume", SpriteNames.Music, false, ref y);
        VolumeRow(card, "EffectsVolume", "effectsVolume", SpriteNames.Sound, true, ref y);
        SettingRow(card, SettingNames.Vibration, "vibration", SpriteNames.Vibration, true, ref y);
        SettingRow(card, SettingNames.UiDamage, "damageNumbers", SpriteNames.Damage, true, ref y);
        SettingRow(card, SettingNames.AutoSell, "autoSell", SpriteNames.Sell, false, ref y);
        SettingRow(card, SettingNames.AutoSellLegend, "autoSellLegendary", SpriteNames.Crown, false, ref y);
        LanguageRow(card, ref y);
        SettingRow(card, SettingNames.Analytics, "analyticsSetting", SpriteNames.Document, false, ref y);
        y += 30f;
        Button<ActionButton>(card, "SettingsCommunityButton", TopCentre, WideButton, new Vector2(0, y), UiTheme.Teal, SpriteNames.Community, "community").action = popup.OpenCommunity;
        y += 175f;
        Button<ActionButton>(card, "LicensesButton", TopCentre, new Vector2(640, 120), new Vector2(0, y), UiTheme.PanelInner, SpriteNames.Document, "licenses", UiTheme.SmallSize).action = popup.OpenLicenses;
        return popup;
    }

    // a row "<Setting>" holding an icon, its caption and the switch "<Setting>Toggle"
    private static void SettingRow(GameObject card, string setting, string key, string icon, bool isOnDefault, ref float y)
    {
        // The row is placed at the caller's y, which is moved on only at the end, so everything in
        // between may still rely on the old value.
        var row = Row(card, setting, 0f, y, SettingRowHeight, inset: 50f);
        AddImage(row, UiTheme.PanelInner, SpriteNames.PanelRounded, 28f);
        Icon(row, "Icon", icon, LeftMiddle, new Vector2(76, 76), new Vector2(24, 0), UiTheme.Gold);
        // a long caption shrinks rather than running under the control beside it
        Text(row, "Label", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleLeft, key, left: 124, right: 216).minFontSize = UiTheme.BodySize * PopupKit.ShrinkFloor;
        // A setting name such as FooSetting gives a switch called FooToggle. The match is
        // case-sensitive, and a name without "Setting" in it would leave the switch with the same
        // name as its row.
        var switchObj = Place(row, setting.Replace("Setting", "Toggle", StringComparison.Ordinal), RightMiddle, new Vector2(170, 84), new Vector2(-24, 0));
        // A corner radius of half the height gives fully round ends: 42 for the 84 high track, 35
        // for the 70 high knob. In this row the track is the image that asks for raycasts.
        var track = AddImage(switchObj, UiTheme.ToggleOff, SpriteNames.ToggleTrack, 42f, raycast: true);
        var knob = Place(switchObj, "Knob", Centre, new Vector2(70, 70));
        AddImage(knob, UiTheme.Text, SpriteNames.ToggleKnob, 35f);
        var toggle = switchObj.AddComponent<Toggle>();
        // CustomToggle takes the Toggle in its initialiser, so the Toggle has to be added first.
        // The knob is built at the track's centre and handed over as a Widget.
        switchObj.AddComponent(new CustomToggle { toggle = toggle, isOnDefault = isOnDefault, track = track, knob = knob.GetComponent<Widget>() });
        y += SettingRowStep;
    }

    // a question with yes and no; the home screen's reset asks it before every ability goes
    private static ConfirmPopup BuildConfirmPopup(GameObject parent, string questionKey)
    {
        var group = PanelFrame(parent, "ConfirmPopup", dim: true);
        var popup = group.transform.parent!.gameObject.AddComponent(new ConfirmPopup { content = group });
        var card = Card(group.gameObject, "confirmTitle", new Vector2(860, 720));
        // Closing by the corner X counts as answering no.
        CloseCorner(card, "ConfirmCloseButton", popup.No);
        Text(Row(card, "Question", 0f, 190f, 240f, inset: 60f), "QuestionText", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, questionKey);
        // The buttons are 360 wide and sit 195 either side of the centre, which leaves 30 between
        // them and 55 to the card's edges.
        var yes = Button<ActionButton>(card, "ConfirmYesButton", BottomCentre, new Vector2(360, 150), new Vector2(-195, -60), UiTheme.Ember, SpriteNames.Restart, "confirmYes");
        yes.action = popup.Yes;
        var no = Button<ActionButton>(card, "ConfirmNoButton", BottomCentre, new Vector2(360, 150), new Vector2(195, -60), UiTheme.Violet, SpriteNames.Close, "confirmNo");
        no.action = popup.No;
        return popup;
    }

    private static Popup BuildLicensesPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "LicensesPopup", dim: true);
        // A plain Popup is enough here, as the card needs no action beyond closing.
        var popup = group.transform.parent!.gameObject.AddComponent(new Popup { content = group });
        var card = Card(group.gameObject, "licenses", new Vector2(900, 1100));
        CloseCorner(card, "LicensesCloseButton", () => popup.Hide(true));
        Text(Row(card, "LicensesIntro", 0f, 190f, 200f, inset: 60f), "Text", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, "licensesText");
        var y = 420f;
        // The key serves twice, as the row's object name and as its text key. Rows start at 420,
        // 590, 760 and 930, and the last ends at 1080 in a card of 1100, so a fifth would not fit
        // without a taller card.
        foreach (var key in (string[])["licenseRaylib", "licenseRaylibCs", "licenseDejaVu", "licenseNoto"])
        {
            var row = Row(card, key, 0f, y, 150f, inset: 60f);
            AddImage(row, UiTheme.PanelInner, SpriteNames.PanelRounded, 28f);
            Icon(row, "Icon", SpriteNames.Document, LeftMiddle, new Vector2(70, 70), new Vector2(24, 0), UiTheme.Gold);
            Text(row, "Text", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleLeft, key, left: 120, right: 24);
            y += 170f;
        }
        return popup;
    }

    private static CommunityPopup BuildCommunityPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "CommunityPopup", dim: true);
        var popup = group.transform.parent!.gameObject.AddComponent(new CommunityPopup { content = group });
        var card = Card(group.gameObject, "communityTitle", new Vector2(860, 820));
        CloseCorner(card, "CommunityCloseButton", popup.Close);
        Icon(card, "CommunityIcon", SpriteNames.Community, TopCentre, new Vector2(150, 150), new Vector2(0, 180), UiTheme.Teal);
        Text(Row(card, "CommunityDesc", 0f, 350f, 220f, inset: 60f), "CommunityDescText", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, "communityDesc");
        Button<ActionButton>(card, "CommunityLinkButton", BottomCentre, WideButton, new Vector2(0, -60), UiTheme.Teal, SpriteNames.Community, "community").action = popup.OpenLink;
        return popup;
    }

    private static MessagePopup BuildMessagePopup(GameObject parent)
    {
        var group = PanelFrame(parent, "MessagePopup", dim: true);
        var popup = group.transform.parent!.gameObject.AddComponent(new MessagePopup { content = group });
        // The title label comes back through the out parameter because the popup needs to hold it,
        // as it does the description below, which is built without a text key.
        var card = Card(group.gameObject, "", new Vector2(860, 760), out var title);
        popup.titleText = title;
        // The bottom inset of 230 keeps the text clear of the button, which takes up the lowest
        // 210: 150 of height and 60 of margin.
        popup.descText = Text(card, "MessageDesc", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, left: 60, top: 180, right: 60, bottom: 230);
        Button<ActionButton>(card, "MessageCloseButton", BottomCentre, new Vector2(480, 150), new Vector2(0, -60), UiTheme.Ember, key: "ok", textSize: UiTheme.HeadingSize).action = popup.Close;
        return popup;
    }
}
