/*
 * Checks that the screens' texts exist in English and in Russian by starting the game under each
 * culture and looking keys up in LocalizationManager. The keys come from the LocalisedUiText
 * components in the scene and from CodeKeys, which has to be extended by hand when code translates
 * a new key. A second pass reads the labels themselves for the not-found text.
 */
using Duskfall.Engine;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Ui;

public class UiTextTests
{
    // keys the screens translate in code rather than through a label of their own
    private static readonly string[] CodeKeys =
    [
        "levelGoal", "worldBonusHome", "worldNumber", "lostCoins", "expStat", "communityLink", MessagePopup.TitleKey,
        StatsAbilitiesList.MaxedKey, CommunityLink.FailedTitleKey, CommunityLink.FailedKey, "boss", "bossCinderOgre", RestoreHealthButton.CaptionKey, "failHint",
        "worldGreenvaleMeadows", "worldAshenFen", "worldEmberfallDunes", "worldHoarfrostSteppe", "worldGloamwoodHollow", "worldCinderThrone",
        "runeTutorial", "expTutorial", "bigTutorial", "magnetTutorial", "shovelTutorial", "runePowerTutorial", "runeHealthTutorial", "newLevelTutorial",
    ];

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    public void Every_text_of_the_screens_is_translated_in_both_languages(string culture)
    {
        using var game = GameHarness.Start(configure: setup => setup.services = ServiceSet.ForTests(culture));
        // The first level must stand before the scene is searched, so that labels made with it are
        // included.
        game.RunUntil(() => LevelsManager.instance.CurrentLevel != null, 10f, "the first level");
        var texts = LocalizationManager.instance;
        Assert.Equal(culture.StartsWith("ru", StringComparison.Ordinal) ? Language.ru : Language.en, texts.currentLanguage);
        // Missing keys are gathered into one list, so a failure names them together instead of
        // stopping at the first.
        var missing = game.Scene.FindAll<LocalisedUiText>().Select(t => t.key).Concat(CodeKeys)
            .Where(k => !texts.localizedText.ContainsKey(k)).Distinct().ToList();
        Assert.Empty(missing);
        foreach (var label in game.Scene.FindAll<Label>())
            Assert.NotEqual(LocalizationManager.NotFound, label.text);
    }
}
