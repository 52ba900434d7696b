/*
 * Checks the licence texts from both ends: through the interface, by clicking from the settings to
 * a font's full text and paging through it, and directly, by calling LicenceTextPopup.Pages on a
 * small made-up text and on a shipped licence file.
 */
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Ui;

public class LicenceTextTests
{
    [Fact]
    public void A_font_row_of_the_licences_opens_its_full_text_a_page_at_a_time()
    {
        using var ui = new UiGame();
        ui.Game.ClickWhenReady("SettingsButton");
        ui.Game.ClickWhenReady("LicensesButton");
        ui.Game.ClickWhenReady("licenseNoto");
        var popup = ui.Game.Get<LicenceTextPopup>();
        ui.Settle();

        Assert.True(popup.isShown);
        Assert.StartsWith("© 2014-2021 Adobe", popup.bodyText!.text);
        Assert.InRange(popup.PageCount, 3, 8);
        Assert.Equal($"1 / {popup.PageCount}", popup.pageText!.text);
        // PageCount - 1 clicks reach the last page; the three left over show that Next stops there
        // instead of wrapping or running past the end.
        for (var i = 0; i < popup.PageCount + 2; i++) ui.Game.Click("LicenceNextButton");
        Assert.Equal($"{popup.PageCount} / {popup.PageCount}", popup.pageText.text);
        Assert.Contains("OTHER DEALINGS IN THE FONT SOFTWARE.", popup.bodyText.text);
    }

    [Fact]
    public void Pages_hold_whole_paragraphs_joined_from_their_wrapped_lines_and_cut_a_long_one_at_spaces()
    {
        // The forty words make 199 characters, far over the limit of 60, so this paragraph has to
        // be cut across pages.
        var text = "-----\nTitle\n-----\nfirst line\n  goes on\n .\n" + string.Join(" ", Enumerable.Repeat("word", 40)) + "\n\nend";
        var pages = LicenceTextPopup.Pages(text, 60);

        Assert.Equal("Title\n\nfirst line goes on", pages[0]);
        Assert.All(pages, p => Assert.InRange(p.Length, 1, 60));
        // Finding all forty whole words again proves that no cut fell inside a word or dropped
        // one.
        Assert.Equal(40, pages.Sum(p => p.Split(' ', '\n').Count(w => w == "word")));
        Assert.EndsWith("end", pages[^1]);
        var shipped = LicenceTextPopup.Pages(File.ReadAllText(Path.Combine(TestPaths.DataDirectory, "fonts", "DejaVuSans-LICENSE.txt")), LicenceTextPopup.PageLength);
        Assert.All(shipped, p => Assert.InRange(p.Length, 1, LicenceTextPopup.PageLength));
    }
}
