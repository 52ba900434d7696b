/*
 * Checks the limits SettingsStore applies while loading: how many keys it takes, how long a string
 * may be, and how many warnings one file can cause. Each test writes a JSON file by hand, opens a
 * store on it, and looks at the kept keys and the collected warnings. An oversized file is trimmed
 * in memory and copied aside, and the smaller version reaches the disk at the next Save.
 */
using System.Text;

namespace Duskfall.Engine.Tests.Storage;

/// <summary>The whole store is written about once a second, so what it takes from its file is bounded.</summary>
public class SettingsStoreLimitTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new();
    private readonly List<string> warnings = new();

    /// <summary>
    /// Subscribed before any store is opened, since the warnings are raised during loading.
    /// </summary>
    public SettingsStoreLimitTests() => log.Line += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };

    public void Dispose() => temp.Dispose();

    private string FilePath => temp.File(SettingsStore.FileName);

    /// <summary>
    /// The predicate names the keys that trimming must spare; the junk keys and "big" are not among
    /// them.
    /// </summary>
    private SettingsStore Open() => new(FilePath, log, isKnownKey: k => k is "coins" or "playerLevel" or "LastLoginDate");

    /// <summary>
    /// The file holds junkKeys + 4 entries: the junk, coins, playerLevel, LastLoginDate and big.
    /// The known keys come after the junk, so merely taking the first entries up to the limit would
    /// lose them.
    /// </summary>
    private static string FileOf(int junkKeys, string junkValue = "")
    {
        var json = new StringBuilder("{\"ints\":{");
        for (var i = 0; i < junkKeys; i++) json.Append("\"junk").Append(i).Append("\":1,");
        json.Append("\"coins\":5000,\"playerLevel\":9},\"floats\":{},\"strings\":{\"LastLoginDate\":\"yesterday\",\"big\":\"").Append(junkValue).Append("\"}}");
        return json.ToString();
    }

    [Fact]
    public void A_store_of_a_hundred_thousand_keys_is_trimmed_at_load_keeping_the_games_own_and_the_whole_file_aside()
    {
        var original = FileOf(100_000);
        File.WriteAllText(FilePath, original);

        var store = Open();

        Assert.Equal(5000, store.GetInt("coins"));
        Assert.Equal(9, store.GetInt("playerLevel"));
        Assert.Equal("yesterday", store.GetString("LastLoginDate"));
        // The lower bound of 3 stands for the three known keys.
        Assert.InRange(store.Count, 3, SettingsLimit.MaxKeys);
        var warning = Assert.Single(warnings);
        Assert.Contains($"Settings file {FilePath} is too big (100004 keys", warning);
        Assert.Equal(original, File.ReadAllText(FilePath + CorruptFiles.Suffix));

        // Trimming marks the store dirty, without which Save would skip the write and leave the
        // big file in place.
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.InRange(new FileInfo(FilePath).Length, 1, SettingsLimit.MaxCharacters * 2L);
        // Opening the saved file again must trim nothing further.
        Assert.Equal(store.Count, Open().Count);
    }

    [Fact]
    public void An_overlong_string_is_left_out_and_the_rest_is_kept()
    {
        // One character over the limit is enough to have the value dropped.
        File.WriteAllText(FilePath, FileOf(3, new string('x', SettingsLimit.MaxValueLength + 1)));

        var store = Open();

        Assert.False(store.HasKey("big"));
        Assert.Equal(1, store.GetInt("junk2"));
        // Of the 3 + 4 = 7 entries only "big" is missing.
        Assert.Equal(6, store.Count);
        Assert.Single(warnings);
    }

    [Fact]
    public void A_store_within_the_bounds_is_taken_whole_and_left_as_it_is()
    {
        File.WriteAllText(FilePath, FileOf(1_000));

        var store = Open();

        Assert.Equal(1_004, store.Count);
        Assert.False(store.IsDirty);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_flood_of_floats_out_of_range_gives_a_few_lines_and_a_count()
    {
        var json = new StringBuilder("{\"ints\":{},\"floats\":{");
        // 1e309 is valid JSON but beyond the range of a float, and even of a double.
        for (var i = 0; i < 1_000; i++) json.Append(i == 0 ? "" : ",").Append("\"f").Append(i).Append("\":1e309");
        File.WriteAllText(FilePath, json.Append("},\"strings\":{}}").ToString());

        Open();

        // The first DefaultShown bad values get a line each, and one closing line counts the rest,
        // so the total does not grow with the file.
        Assert.Equal(RepeatedWarnings.DefaultShown + 1, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith($"Settings file {FilePath}: ", w));
        Assert.EndsWith($"... and {1_000 - RepeatedWarnings.DefaultShown} more like it (out of range)", warnings[^1]);
    }
}
