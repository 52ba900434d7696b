/*
 * Checks that an unreadable save or settings file is moved aside byte for byte, reported by one
 * error line, and replaced by default values. A test writes the damaged file into a temporary
 * directory before GameHarness.Start, because the game must find it there at launch. It then
 * compares the .corrupt copy and the loaded values, and where it goes on playing, it makes sure
 * that later saves bring no second error.
 */
using System.Text;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

public class CorruptFileTests
{
    public enum Damage { Truncated, Empty, RandomBytes, WrongShape }

    /// <summary>
    /// Half of a JSON object lacks its closing brace, and the array is valid JSON of the wrong
    /// kind. Only Truncated uses the text passed in.
    /// </summary>
    private static byte[] Damaged(Damage damage, string validJson) => damage switch
    {
        Damage.Truncated => Encoding.UTF8.GetBytes(validJson[..(validJson.Length / 2)]),
        Damage.Empty => [],
        Damage.RandomBytes => RandomBytes(),
        _ => "[1, 2, 3]"u8.ToArray(),
    };

    private static byte[] RandomBytes()
    {
        var bytes = new byte[300];
        new Random(7).NextBytes(bytes);
        bytes[0] = 0xFF; // never a JSON start
        return bytes;
    }

    /// <summary>
    /// Five keys times four kinds of damage give 20 cases, each with its own directory.
    /// </summary>
    public static TheoryData<string, Damage> SaveFileCases()
    {
        var cases = new TheoryData<string, Damage>();
        foreach (var key in new[] { "ModifiersData", "CharacterStatsData", "AbilitiesData", "ItemsData", "RunesData" })
            foreach (var damage in Enum.GetValues<Damage>())
                cases.Add(key, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(SaveFileCases))]
    public void A_bad_save_file_is_kept_aside_once_and_the_game_starts_with_defaults(string key, Damage damage)
    {
        var dir = TestPaths.NewTempDirectory();
        var path = Path.Combine(dir, key + ".json");
        var bad = Damaged(damage, JsonRecords.Serialize(SaveFiles.Sample(key), indented: true));
        File.WriteAllBytes(path, bad);

        using var game = GameHarness.Start(persistentDirectory: dir);
        game.RunSeconds(1.5f);

        var error = Assert.Single(game.Errors);
        Assert.StartsWith("Error: Save file " + path + " could not be read", error);
        // The bad file was moved, not copied, so nothing is left under the normal name.
        Assert.False(File.Exists(path));
        Assert.Equal(bad, File.ReadAllBytes(path + ".corrupt"));
        Assert.Equal(JsonRecords.Serialize(SaveFiles.Fresh(key)), JsonRecords.Serialize(SaveFiles.Load(key)));

        // Earning a coin and running past the one-second save tick shows that play goes on without
        // reporting the file again.
        game.Get<CoinManager>().AddCurrency(1);
        game.RunSeconds(1.1f);
        Assert.Single(game.Errors);
    }

    [Fact]
    public void Every_bad_copy_is_kept_up_to_a_few_and_then_only_the_newest_slot_is_reused()
    {
        var dir = TestPaths.NewTempDirectory();
        var path = Path.Combine(dir, "RunesData.json");
        for (var launch = 1; launch <= CorruptFiles.MaxCopies + 1; launch++)
        {
            // The array is never closed, so the text cannot be parsed, and the launch number tells
            // which copy ended up in which slot. The file is written again for each launch because
            // the one before moved it away.
            File.WriteAllText(path, "{\"runesData\": [" + launch);
            var game = GameHarness.Start(persistentDirectory: dir);
            Assert.Single(game.Errors);
        }

        Assert.Equal("{\"runesData\": [1", File.ReadAllText(path + ".corrupt"));
        for (var copy = 2; copy < CorruptFiles.MaxCopies; copy++)
            Assert.Equal("{\"runesData\": [" + copy, File.ReadAllText(path + "." + copy + ".corrupt"));
        // The first copy has no number and later ones count from 2. With a limit of 5, for
        // instance, the sixth launch would overwrite slot 5 and leave slots 1 to 4 alone.
        Assert.Equal("{\"runesData\": [" + (CorruptFiles.MaxCopies + 1), File.ReadAllText(path + "." + CorruptFiles.MaxCopies + ".corrupt"));
        Assert.Equal(CorruptFiles.MaxCopies, Directory.GetFiles(dir, "RunesData.json*.corrupt").Length);
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.WrongShape)]
    public void A_bad_settings_file_is_kept_aside_once_and_the_game_starts_with_defaults(Damage damage)
    {
        var dir = TestPaths.NewTempDirectory();
        var path = Path.Combine(dir, SettingsStore.FileName);
        // The coins and isFirst values differ from the defaults, so reading 0 for both below shows
        // that nothing was salvaged from the damaged text.
        var bad = Damaged(damage, "{\n  \"ints\": {\n    \"coins\": 50,\n    \"isFirst\": 1\n  },\n  \"floats\": {},\n  \"strings\": {}\n}");
        File.WriteAllBytes(path, bad);

        using var game = GameHarness.Start(persistentDirectory: dir);
        game.RunFrames(1);

        var error = Assert.Single(game.Errors);
        Assert.StartsWith("Error: Settings file " + path + " could not be read", error);
        Assert.Equal(bad, File.ReadAllBytes(path + ".corrupt"));
        Assert.Equal(0, game.Get<CoinManager>().currency);
        Assert.Equal(0, game.GameManager.isFirst);

        game.Get<CoinManager>().AddCurrency(3);
        game.RunSeconds(1.1f);
        // Reading the store from disk shows that a good settings file has taken the place of the
        // bad one.
        Assert.Equal(3, StoredSettings.OnDisk(game).GetInt("coins"));
        Assert.Single(game.Errors);
    }
}
