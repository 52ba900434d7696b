/*
 * Covers how LocalizationManager chooses a language, loads its file, falls back when that fails
 * and announces that texts are available. Each test writes the language files it needs into a
 * LocalisationScene, builds the manager with replaced hooks for culture, pick and analytics, then
 * calls Load to run start-up. Log lines are compared as well as results, so the wording and order
 * of messages are part of what is tested. Listeners on Events.instance are added after Build and
 * before Load, so that they hear the start-up event.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Tests.Localisation;

public class LocalizationManagerTests : IDisposable
{
    private readonly LocalisationScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// For Chinese, a script in the culture name outranks the region: zh-Hant-CN gives zhtr and
    /// zh-Hans-HK gives zh. Without a script the region decides, so TW, HK and MO give zhtr. Case
    /// and an underscore separator make no difference.
    /// </summary>
    [Theory]
    [InlineData("zh-HK", Language.zhtr)]
    [InlineData("zh-TW", Language.zhtr)]
    [InlineData("zh-MO", Language.zhtr)]
    [InlineData("zh_TW", Language.zhtr)]
    [InlineData("zh-Hant", Language.zhtr)]
    [InlineData("zh-Hant-CN", Language.zhtr)]
    [InlineData("zh-Hans-HK", Language.zh)]
    [InlineData("zh-SG", Language.zh)]
    [InlineData("zh-CN", Language.zh)]
    [InlineData("zh", Language.zh)]
    [InlineData("pt-BR", Language.pt)]
    [InlineData("ru-RU", Language.ru)]
    [InlineData("EN-gb", Language.en)]
    [InlineData("ja-JP", Language.ja)]
    [InlineData("it-IT", Language.de)]
    [InlineData("", Language.de)]
    [InlineData("1-RU", Language.de)] // a number is not a language name, though Enum.TryParse would take it
    [InlineData("en,ru", Language.de)]
    public void The_device_culture_picks_the_language_and_is_reported(string culture, Language expected)
    {
        var reports = new List<string>();
        var manager = scene.Build(culture, m =>
        {
            // German as default makes the fallback visible: a culture that matches nothing gives
            // de, which could not be told from a real match if the default were one of the
            // languages matched above.
            m.DefaultLanguage = Language.de;
            m.analyticsEvent = (name, parameter, value) => reports.Add($"{name} {parameter}={value}");
        });

        Assert.Equal(expected, manager.GetCurrentLanguage());
        // The report carries the culture string as it was received, even when it led to the
        // default.
        Assert.Equal([$"cultureInfo cultureInfo={culture}"], reports);
    }

    [Fact]
    public void The_players_pick_wins_over_the_culture_and_a_forced_default_over_both()
    {
        var manager = scene.Build("ja-JP", m => m.chosenLanguage = () => Language.pl);
        Assert.Equal(Language.pl, manager.GetCurrentLanguage());
        // A null pick means that the player chose nothing, so the culture decides again.
        manager.chosenLanguage = () => null;
        Assert.Equal(Language.ja, manager.GetCurrentLanguage());
        manager.chosenLanguage = () => Language.pl;
        manager.isForceDefault = true;
        // DefaultLanguage is not set here, so the forced default is en, although the pick says pl
        // and the culture says ja.
        Assert.Equal(Language.en, manager.GetCurrentLanguage());
    }

    [Fact]
    public void Switching_loads_the_picked_language_at_once_and_keeps_the_current_one_when_its_file_fails()
    {
        scene.WriteLanguage("en.txt", "title|Hello\nbye|Bye");
        scene.WriteLanguage("de.txt", "title|Hallo\nbye|Tschüss");
        // The hook reads this variable at each call, so assigning to it and then calling SwitchTo
        // imitates a new pick.
        Language? picked = null;
        var changes = 0;
        var inits = 0;
        var manager = scene.Build("en-US", m =>
        {
            m.chosenLanguage = () => picked;
            m.languageChanged = () => changes++;
        });
        Events.instance.LocalisationInit += () => inits++;
        scene.Load();

        picked = Language.de;
        manager.SwitchTo();
        Assert.Equal((Language.de, "Hallo", 1), (manager.currentLanguage, manager.GetTranslation("title"), changes));

        // Unlike start-up, a failed switch does not go to English: German stays, its texts remain
        // usable and languageChanged is not raised again, so the count stays at 1.
        picked = Language.fr; // no file
        manager.SwitchTo();
        Assert.Equal((Language.de, "Tschüss", 1), (manager.currentLanguage, manager.GetTranslation("bye"), changes));
        // a switch is no second start-up
        Assert.Equal(1, inits);
    }

    [Fact]
    public void A_forced_default_ignores_the_culture_and_reports_nothing()
    {
        var reports = 0;
        var manager = scene.Build(configure: m =>
        {
            m.isForceDefault = true;
            m.DefaultLanguage = Language.fr;
            // Throwing makes any read of the culture visible instead of letting it pass unnoticed.
            m.deviceCulture = () => throw new InvalidOperationException("the culture must not be read");
            m.analyticsEvent = (_, _, _) => reports++;
        });

        Assert.Equal(Language.fr, manager.GetCurrentLanguage());
        Assert.Equal(0, reports);
    }

    [Fact]
    public void A_failing_culture_source_falls_back_to_the_default_with_a_warning()
    {
        var manager = scene.Build(configure: m =>
        {
            m.DefaultLanguage = Language.pl;
            m.deviceCulture = () => throw new InvalidOperationException("no culture service");
        });

        Assert.Equal(Language.pl, manager.GetCurrentLanguage());
        // The exception's message has to appear in the warning, so that the log tells why the
        // culture was not used.
        Assert.Single(scene.Warnings, w => w.Contains("no culture service"));
    }

    [Fact]
    public void Start_loads_the_language_of_the_culture_and_raises_LocalisationInit_once_before_it_is_ready()
    {
        scene.WriteLanguage("en.txt", "title|Hello");
        scene.WriteLanguage("ru.txt", "title | Привет \nworld|Мир {0}");
        var manager = scene.Build("ru-RU");
        var heard = new List<(bool ready, string text)>();
        // Records the state inside the handler, which is the only moment that shows the order:
        // texts can be looked up, but GetIsReady is still false.
        Events.instance.LocalisationInit += () => heard.Add((manager.GetIsReady(), manager.GetTranslation("title")));

        // One frame after the build nothing is loaded yet. Lookups answer with the NotFound text
        // rather than throwing.
        scene.RunFrames(1);
        Assert.False(manager.GetIsReady());
        Assert.Equal(LocalizationManager.NotFound, manager.GetTranslation("title"));
        Assert.Empty(heard);

        scene.Load();
        // The extra frames would reveal a second raise of the event.
        scene.RunFrames(5);
        Assert.Equal([(false, "Привет")], heard);
        Assert.True(manager.GetIsReady());
        Assert.Equal(Language.ru, manager.currentLanguage);
        Assert.Equal("Мир {0}", manager.GetTranslation("world"));
        Assert.Equal("Translation Not Found", manager.GetTranslation("missing"));
        Assert.Empty(scene.Warnings);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Invalid_lines_reach_the_log_as_warnings_and_the_rest_of_the_file_loads()
    {
        scene.WriteLanguage("en.txt", "title|Hello\nbroken line\na|b|c\nbye|Bye\n\n");
        var manager = scene.Build();
        scene.Load();

        var en = scene.LanguagePath("en.txt");
        Assert.Equal(
        [
            $"Invalid line in localization file: broken line ({en}, line 2)",
            $"Invalid line in localization file: a|b|c ({en}, line 3)",
            $"Invalid line in localization file:  ({en}, line 5)",
        ], scene.Warnings);
        Assert.Equal("Hello", manager.GetTranslation("title"));
        Assert.Equal("Bye", manager.GetTranslation("bye"));
    }

    [Fact]
    public void A_missing_language_file_falls_back_to_english_with_its_font()
    {
        scene.WriteLanguage("en.txt", "title|Hello");
        scene.AddFontStyles(new LanguageFontStyle(Language.en, "latin"), new LanguageFontStyle(Language.ru, "cyrillic"));
        var manager = scene.Build("ru-RU");
        scene.Load();

        // The missing file is an error and the fallback a warning. Afterwards both currentLanguage
        // and the font follow the language that was really loaded, not the one asked for.
        Assert.Equal([$"Language file not found: {scene.LanguagePath("ru.txt")}"], scene.Errors);
        Assert.Equal([$"Falling back to {scene.LanguagePath("en.txt")}"], scene.Warnings);
        Assert.Equal("Hello", manager.GetTranslation("title"));
        Assert.Equal(Language.en, manager.currentLanguage);
        Assert.Equal("latin", FontStyleManager.instance.currentFontId);
    }

    [Fact]
    public void An_unreadable_language_file_falls_back_to_english()
    {
        scene.WriteLanguage("en.txt", "title|Hello");
        // Something exists at the path but cannot be read as text, which gives a different error
        // from a missing file. Only the start of the message is compared.
        Directory.CreateDirectory(scene.LanguagePath("de.txt")); // a folder where the file should be
        var manager = scene.Build("de-DE");
        scene.Load();

        Assert.Single(scene.Errors, e => e.StartsWith($"Could not read language file {scene.LanguagePath("de.txt")}: ", StringComparison.Ordinal));
        Assert.Equal("Hello", manager.GetTranslation("title"));
    }

    [Fact]
    public void A_value_that_is_not_a_language_reads_no_file_of_its_own_and_falls_back_to_english()
    {
        scene.WriteLanguage("en.txt", "title|Hello");
        var manager = scene.Build(configure: m =>
        {
            m.isForceDefault = true;
            // An enum can hold 42 by a cast although no language has that value, so there is no
            // path to try and the error names the number instead.
            m.DefaultLanguage = (Language)42;
        });
        scene.Load();

        Assert.Equal(["42 is not a language; no file is named after it"], scene.Errors);
        Assert.Equal("Hello", manager.GetTranslation("title"));
    }

    [Fact]
    public void Without_any_language_file_the_table_stays_empty_and_the_start_up_chain_still_runs()
    {
        var manager = scene.Build("ru-RU");
        var raised = 0;
        Events.instance.LocalisationInit += () => raised++;
        scene.Load();
        scene.RunFrames(3);

        // The event is raised even with an empty table, so code waiting for it is not left
        // hanging; lookups then give the not-found text. The errors name the chosen file first,
        // then English, then the outcome.
        Assert.Equal(1, raised);
        Assert.Empty(manager.localizedText);
        Assert.Equal("Translation Not Found", manager.GetTranslation("title"));
        Assert.Equal(
        [
            $"Language file not found: {scene.LanguagePath("ru.txt")}",
            $"Language file not found: {scene.LanguagePath("en.txt")}",
            $"No texts loaded from {scene.LanguagePath("ru.txt")} or {scene.LanguagePath("en.txt")}: every text shows \"Translation Not Found\"",
        ], scene.Errors);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_loads_alone()
    {
        scene.WriteLanguage("en.txt", "title|Hello");
        var reports = 0;
        // Both copies get the same hook, so the shared counter would reach 2 if the second manager
        // also worked out its language.
        scene.Build(configure: m => m.analyticsEvent = (_, _, _) => reports++, copies: 2);
        var raised = 0;
        Events.instance.LocalisationInit += () => raised++;
        scene.Load();
        scene.RunFrames(3);

        Assert.Same(scene.Managers[0], LocalizationManager.instance);
        Assert.True(scene.Managers[1].gameObject.isDestroyed);
        Assert.False(scene.Managers[1].GetIsReady());
        Assert.Equal(1, raised);
        Assert.Equal(1, reports); // the culture is read and reported once
    }

    [Fact]
    public void The_font_follows_the_chosen_language_and_a_language_without_a_style_keeps_the_current_font()
    {
        scene.WriteLanguage("ru.txt", "title|Привет");
        // Two styles for the same language, to show which one counts.
        scene.AddFontStyles(new LanguageFontStyle(Language.ru, "old"), new LanguageFontStyle(Language.ru, "cyrillic"));
        scene.Build("ru-RU");
        scene.Load();
        var fonts = FontStyleManager.instance;
        Assert.Equal("cyrillic", fonts.currentFontId); // the later style wins

        // Japanese has no style here, so the call must leave the font as it is rather than clear
        // it.
        fonts.ApplyFontStyle(Language.ja);
        Assert.Equal("cyrillic", fonts.currentFontId);
    }
}
