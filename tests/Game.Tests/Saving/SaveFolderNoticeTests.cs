/*
 * Starts the game on save paths it must not write to: a plain file where the folder should be,
 * then a settings file that is a symbolic link. Each test changes the coins after the start so
 * that a write falls due, lets time pass, and then compares the disk with what was there before.
 * The single entry in SaveManager.Notices.Said must also be the text on the message line.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>A save folder the game cannot use is said on screen once, in plain words, and play goes on.</summary>
public class SaveFolderNoticeTests
{
    [Fact]
    public void A_file_where_the_save_folder_should_be_is_told_on_the_message_line_once()
    {
        var blocker = Path.Combine(TestPaths.NewTempDirectory(), "Duskfall");
        File.WriteAllText(blocker, "not a folder");

        using var game = GameHarness.Start(persistentDirectory: blocker);
        game.RunSeconds(1f);
        Prefs.SetInt("coins", 10);
        game.RunSeconds(3f);
        // Quitting asks for a save again after the timed one, so the single notice below covers
        // repeated failures.
        game.Scene.NotifyApplicationQuit();
        game.RunFrames(1);

        var notice = Assert.Single(SaveManager.Notices!.Said);
        Assert.Equal($"Progress will not be kept: a file is where the save folder \"{blocker}\" should be.", notice);
        Assert.Equal(notice, LevelScreenMessage.instance.text!.text);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_save_that_is_a_link_is_read_never_written_through_and_told_once()
    {
        var dir = TestPaths.NewTempDirectory();
        var outside = Path.Combine(TestPaths.NewTempDirectory(), "elsewhere.json");
        File.WriteAllText(outside, """{"ints":{"coins":7},"floats":{},"strings":{}}""");
        var settings = Path.Combine(dir, SettingsStore.FileName);
        File.CreateSymbolicLink(settings, outside);

        using var game = GameHarness.Start(persistentDirectory: dir);
        game.RunSeconds(1f);
        // The 7 exists only in the link's target, so reading does follow the link.
        Assert.Equal(7, game.Get<CoinManager>().currency);
        Prefs.SetInt("coins", 70);
        game.RunSeconds(2f);

        Assert.Equal("""{"ints":{"coins":7},"floats":{},"strings":{}}""", File.ReadAllText(outside));
        // Replacing the settings path with a new file would leave the target intact but lose the
        // link, so the link itself is checked too.
        Assert.NotNull(new FileInfo(settings).LinkTarget);
        var notice = Assert.Single(SaveManager.Notices!.Said);
        Assert.Contains("link", notice);
        Assert.Equal(notice, LevelScreenMessage.instance.text!.text);
    }
}
