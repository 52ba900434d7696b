/*
 * Builds the language list and the licence text popup, and connects them to rows that exist
 * already. LanguageRow lays out a button with no action; BuildLanguagePicker later finds it by
 * name under the settings screen, makes it open the list, and hooks the language change so that
 * texts are refreshed. BuildLicenceTexts finds its rows by path inside the licences popup in much
 * the same way. The settings and licences must therefore be built first; a row that is not found
 * is skipped and the popup is still made.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>
    /// Ties LanguageRow to BuildLanguagePicker, which searches for the button by this name.
    /// </summary>
    private const string LanguageButtonName = "LanguageButton";

    // a settings row "LanguageSetting": icon, caption and a button naming the current choice, which opens the list
    private static void LanguageRow(GameObject card, ref float y)
    {
        var row = Row(card, "LanguageSetting", 0f, y, SettingRowHeight, inset: 50f);
        AddImage(row, UiTheme.PanelInner, SpriteNames.PanelRounded, 28f);
        Icon(row, "Icon", SpriteNames.Community, LeftMiddle, new Vector2(76, 76), new Vector2(24, 0), UiTheme.Gold);
        // a long caption shrinks rather than running under the control beside it
        Text(row, "Label", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleLeft, "language", left: 124, right: 340).minFontSize = UiTheme.BodySize * PopupKit.ShrinkFloor;
        // Has no action yet, because the popup it opens is not built at this point. Its label is
        // created without text and is later handed to the popup as currentText.
        var button = Button<ActionButton>(row, LanguageButtonName, RightMiddle, new Vector2(320, 96), new Vector2(-18, 0), UiTheme.Violet);
        Text(button.gameObject, "Label", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, left: 16, right: 16);
        // Moves the caller's position on, so the next row lands below this one.
        y += SettingRowStep;
    }

    // the list of languages, over the settings; the system's language first, then each by its own name
    private static LanguagePicker BuildLanguagePicker(BuildContext c, GameObject parent, SettingsScreen settings, HomeScreen home)
    {
        var group = PanelFrame(parent, "LanguagePopup", dim: true);
        // The popup sits on the parent of the content group, outside the part it shows and hides.
        var popup = group.transform.parent!.gameObject.AddComponent(new LanguagePicker { content = group });
        // as big as the settings card, which it covers
        var card = Card(group.gameObject, "language", SettingsCardSize);
        CloseCorner(card, "LanguageCloseButton", () => popup.Hide(true));
        var languages = Enum.GetValues<Language>();
        // One slot more than there are languages: slot 0 stays null and stands for the system's
        // language.
        var options = new Language?[languages.Length + 1];
        var faces = new Image?[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            // Declared inside the loop so that each click action captures its own value. Capturing
            // i instead would leave every button with the final index.
            Language? language = i == 0 ? null : languages[i - 1];
            options[i] = language;
            var wide = i == 0;
            // Gives -1 for the first button, which is harmless because the wide branch ignores the
            // column.
            var column = (i - 1) % 2;
            // The system button takes the full width at 185. The rest go in pairs: 1 and 2 at 360,
            // 3 and 4 at 535, odd indices on the left.
            var at = wide ? new Vector2(0, 185) : new Vector2(column == 0 ? -205 : 205, 185 + 175 * ((i + 1) / 2));
            var button = Button<ActionButton>(card, "Language_" + (language?.ToString() ?? "system"), TopCentre, new Vector2(wide ? 800 : 390, 130), at, UiTheme.Violet);
            var caption = Text(button.gameObject, "Label", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, bold: true, left: 16, right: 16);
            // A language's own name can be written once here. The system caption is left to the
            // popup to fill, through systemText.
            if (language is { } l) caption.text = LanguageNames.Of(l);
            else popup.systemText = caption;
            faces[i] = button.GetComponent<Image>();
            button.action = () => popup.Choose(language);
        }
        // Both arrays share one index: faces[i] is the button image for options[i].
        popup.options = options;
        popup.faces = faces;

        var buttons = new List<ActionButton>();
        // Inactive objects are included, since the settings screen may be closed while this runs
        // and its button would be missed.
        settings.gameObject.GetComponentsInChildren(buttons, includeInactive: true);
        var open = buttons.Find(b => b.gameObject.name == LanguageButtonName);
        if (open != null)
        {
            open.action = popup.Open;
            popup.currentText = open.gameObject.GetComponentInChildren<Label>();
        }
        var manager = c.Scene.FindAll<LocalizationManager>().FirstOrDefault();
        if (manager != null)
        {
            var scene = c.Scene;
            // Plain assignment, so it replaces any handler set before. Texts are looked up at each
            // change, which also catches those created after this ran.
            manager.languageChanged = () =>
            {
                foreach (var text in scene.FindAll<LocalisedUiText>()) text.Refresh();
                PlayerLevel.instance?.UpdateUI();
                home.ShowHeader();
                popup.Refresh();
            };
        }
        return popup;
    }

    // the font rows of the licences open their full texts, shipped beside the fonts
    private static void BuildLicenceTexts(BuildContext c, GameObject parent, Popup licences)
    {
        var group = PanelFrame(parent, "LicenceTextPopup", dim: true);
        var popup = group.transform.parent!.gameObject.AddComponent(new LicenceTextPopup { content = group, dataDirectory = c.Setup.dataDirectory });
        var card = Card(group.gameObject, "licenses", new Vector2(960, 1560));
        CloseCorner(card, "LicenceTextCloseButton", () => popup.Hide(true));
        // The bottom margin of 200 keeps the text clear of the page buttons, which are 130 high
        // and set 50 up from the edge.
        popup.bodyText = Text(card, "LicenceBody", 28f, UiTheme.Text, TextAlignment.TopLeft, left: 50, top: 180, right: 50, bottom: 200);
        Button<ActionButton>(card, "LicencePreviousButton", BottomCentre, new Vector2(150, 130), new Vector2(-300, -50), UiTheme.Violet, SpriteNames.ArrowLeft).action = popup.Previous;
        Button<ActionButton>(card, "LicenceNextButton", BottomCentre, new Vector2(150, 130), new Vector2(300, -50), UiTheme.Violet, SpriteNames.ArrowRight).action = popup.Next;
        popup.pageText = Text(Row(card, "LicencePage", 1f, -180f, 130f, inset: 250f), "Text", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter);

        // Each pair holds a row's object name in the licences card and a path within the data
        // folder; renaming a row there breaks the link here without an error.
        foreach (var (row, file) in (ReadOnlySpan<(string, string)>)[("licenseDejaVu", "fonts/DejaVuSans-LICENSE.txt"), ("licenseNoto", "fonts/NotoSansCJK-LICENSE.txt")])
        {
            var obj = licences.transform.Find("Content")?.Find("Card")?.Find(row)?.gameObject;
            if (obj == null) continue;
            // The row's image has to receive pointer rays before a click can reach the button
            // added below. A row without an Image throws here.
            obj.GetComponent<Image>()!.raycastTarget = true;
            var button = obj.AddComponent<Engine.Button>();
            obj.AddComponent(new ActionButton { button = button, action = () => popup.Open(file) });
        }
    }
}
