/*
 * Drives the language list of the settings screen through a running game and checks the shown
 * texts, the font and the stored preference. Pick opens the settings, chooses an option and leaves
 * the settings open, so CloseSettings must run before the next Pick. The first test starts two
 * games on one directory, which shows that the choice outlives a restart.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Tests.Ui;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Localisation;

public class LanguagePickerTests
{
    /// <summary>
    /// Looks up the first path segment in the whole game and each later one as a direct child of
    /// the object before it. A wrong segment ends in a null reference exception, which fails the
    /// test.
    /// </summary>
    private static string TextOf(GameHarness game, string path)
    {
        var obj = game.Find(path.Split('/')[0]);
        foreach (var part in path.Split('/').Skip(1)) obj = obj.transform.Find(part)!.gameObject;
        return obj.GetComponent<Label>()!.text;
    }

    private static void Pick(UiGame ui, string option)
    {
        ui.Game.ClickWhenReady("SettingsButton");
        ui.Game.ClickWhenReady("LanguageButton");
        ui.Game.ClickWhenReady(option);
        ui.Settle();
        // the list closes on a pick and leaves the settings open, showing the new choice
        Assert.True(ui.Game.Get<SettingsScreen>().isShown);
    }

    private static void CloseSettings(UiGame ui)
    {
        ui.Game.ClickWhenReady("SettingsCloseButton");
        ui.Settle();
    }

    [Fact]
    public void A_pick_switches_every_shown_text_at_once_is_kept_and_the_system_choice_forgets_it()
    {
        // Shared by both games; the first keeps it on disposal so that the second finds the stored
        // pick.
        var directory = TestPaths.NewTempDirectory();
        using (var ui = new UiGame(directory, keepDirectory: true))
        {
            Pick(ui, "Language_de");

            Assert.Equal(Language.de, LocalizationManager.instance.currentLanguage);
            Assert.Equal("de", Prefs.GetString(LanguageSetting.Key));
            Assert.Equal("fonts/DejaVuSans.ttf", FontStyleManager.instance.currentFontId);
            Assert.Equal("Einstellungen", TextOf(ui.Game, "SettingsPopup/Content/Card/TitleStrip/Title"));
            Assert.Equal("Deutsch", TextOf(ui.Game, "LanguageButton/Label"));
            Assert.Equal("Wehre die Wellen ab, besiege den Boss und finde das Portal", ui.Home.headerText!.text);
            Assert.Empty(ui.Game.Errors);
        }
        using (var again = new UiGame(directory))
        {
            // Checked before any click, so German can only come from the preference stored by the
            // first game.
            Assert.Equal(Language.de, LocalizationManager.instance.currentLanguage);
            Pick(again, "Language_ja");
            Assert.Equal("fonts/NotoSansCJKJP-Subset.otf", FontStyleManager.instance.currentFontId);
            Assert.Equal("設定", TextOf(again.Game, "SettingsPopup/Content/Card/TitleStrip/Title"));
            CloseSettings(again);

            Pick(again, "Language_system");
            // The system choice removes the key instead of storing a value, so from then on the
            // language is worked out from the system again, which is English in this test.
            Assert.False(Prefs.HasKey(LanguageSetting.Key));
            Assert.Equal(Language.en, LocalizationManager.instance.currentLanguage);
            Assert.Equal("System default", TextOf(again.Game, "LanguageButton/Label"));
            Assert.Equal("System default (English)", TextOf(again.Game, "Language_system/Label"));
        }
    }

    [Theory]
    [InlineData("klingon")]
    [InlineData("DE")]
    [InlineData("5")]
    [InlineData("")]
    public void A_stored_pick_that_is_no_language_follows_the_system_with_a_warning(string stored)
    {
        // The bad value is written before the game runs, so start-up itself has to cope with it.
        // "DE" shows that case matters, and "5" that a number is not taken as an enum value.
        using var ui = new UiGame(beforeRun: _ => Prefs.SetString(LanguageSetting.Key, stored));
        Assert.Null(LanguageSetting.Read());
        Assert.Equal(Language.en, LocalizationManager.instance.currentLanguage);
        Assert.Contains(ui.Game.LogLines, l => l.StartsWith("Warning: Setting \"Language\" holds", StringComparison.Ordinal));
    }
}
