/*
 * Pins both ways a float that does not fit could enter the store: read from a hand-written file,
 * or passed to SetFloat. Each test opens a SettingsStore on a fresh TempFolder, and the
 * constructor's log handler collects warnings alone for the tests to check. Both end with a
 * successful Save, then look at what reached the disk.
 */
namespace Duskfall.Engine.Tests.Storage;

/// <summary>Floats the JSON file cannot hold: infinity and NaN must never reach a save.</summary>
public class SettingsStoreRangeTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new();
    private readonly List<string> warnings = new();

    public SettingsStoreRangeTests() => log.Line += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };

    public void Dispose() => temp.Dispose();

    private SettingsStore Open() => new(new PersistentPaths(temp.Path), log);

    /// <summary>
    /// 1e309 is too big even for a double, while -1e39 fits a double and overflows just the float,
    /// whose limit is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("1e309")]
    [InlineData("-1e39")]
    public void A_float_out_of_range_in_the_file_is_left_out_with_a_warning_and_the_store_still_saves(string number)
    {
        File.WriteAllText(temp.File(SettingsStore.FileName), "{\"ints\":{\"Level\":2},\"floats\":{\"potion\":" + number + ",\"ok\":1.5},\"strings\":{}}");

        var store = Open();
        Assert.False(store.HasKey("potion"));
        Assert.Equal(1.5f, store.GetFloat("ok"));
        Assert.Equal(2, store.GetInt("Level"));
        Assert.Contains(warnings, w => w.Contains("\"potion\" is out of range", StringComparison.Ordinal));
        Assert.True(store.Save());
        // The file began with potion in it, so this holds only if dropping the entry made Save
        // rewrite the file.
        Assert.DoesNotContain("potion", File.ReadAllText(temp.File(SettingsStore.FileName)));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Setting_a_float_that_is_not_finite_keeps_the_old_value(float value)
    {
        var store = Open();
        store.SetFloat("potion", 3f);
        store.SetFloat("potion", value);

        Assert.Equal(3f, store.GetFloat("potion"));
        Assert.Single(warnings);
        Assert.True(store.Save());
        Assert.Equal(3f, Open().GetFloat("potion"));
    }
}
