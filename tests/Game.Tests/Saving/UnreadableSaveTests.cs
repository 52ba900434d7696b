/*
 * Makes reading one save file fail, plays on while values in it change, and checks that its bytes,
 * its place and the player's notice are as promised. Files() supplies the settings file and each
 * key in SaveManager.SaveFileKeys, so a key added there is covered without touching the test. The
 * fault is injected through the static AtomicFile.ReadFault, which has to be set before the game
 * starts and cleared afterwards.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>A save that exists but cannot be read (no rights, a disk error) is the player's progress: it is left alone.</summary>
public class UnreadableSaveTests
{
    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>(SettingsStore.FileName);
        foreach (var key in SaveManager.SaveFileKeys) files.Add(key + ".json");
        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void An_unreadable_file_is_left_where_it_is_never_saved_over_and_the_player_is_told_once(string fileName)
    {
        var dir = TestPaths.NewTempDirectory();
        var path = Path.Combine(dir, fileName);
        // The settings are plain JSON text, while the other files need a sample record chosen by
        // the key, which is the file name without its extension.
        var progress = fileName == SettingsStore.FileName
            ? """{"ints":{"coins":5000,"playerLevel":9},"floats":{},"strings":{}}"""
            : JsonRecords.Serialize(SaveFiles.Sample(Path.GetFileNameWithoutExtension(fileName)), indented: true);
        File.WriteAllText(path, progress);
        // Only the exact path fails, so the other files load normally and the single error and
        // notice belong to this one.
        AtomicFile.ReadFault = p => p == path ? new UnauthorizedAccessException($"Access to the path '{p}' is denied.") : null;
        try
        {
            using var game = GameHarness.Start(persistentDirectory: dir);
            // the abilities' own load waits for the language file, well within this
            game.RunSeconds(2f);
            Prefs.SetInt("coins", 1);
            // The coin change above makes only the settings due for writing; any other file needs
            // its own save attempt to prove it is not overwritten.
            if (fileName != SettingsStore.FileName)
                SaveManager.Save(Path.GetFileNameWithoutExtension(fileName), SaveFiles.Fresh(Path.GetFileNameWithoutExtension(fileName)));
            game.RunSeconds(2f);
            game.Scene.NotifyApplicationQuit();

            Assert.Equal(progress, File.ReadAllText(path));
            Assert.DoesNotContain(Directory.GetFiles(dir), f => f.EndsWith(CorruptFiles.Suffix, StringComparison.Ordinal));
            Assert.Single(game.Errors, e => e.Contains(path + " could not be read", StringComparison.Ordinal));
            var notice = Assert.Single(SaveManager.Notices!.Said);
            Assert.StartsWith(StorageNotices.Prefix, notice);
            Assert.Equal(notice, LevelScreenMessage.instance.text!.text);
        }
        finally
        {
            // The hook is static and would leak into later tests. The game is disposed when the
            // try block ends, so the fault still holds during its shutdown.
            AtomicFile.ReadFault = null;
        }
    }
}
