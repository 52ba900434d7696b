/*
 * Checks the key-value settings store: typed reads and writes, change tracking, and recovery from
 * bad files and failed writes. A store loads its file when constructed and writes only in Save, so
 * tests open a second store on the same folder to see what really reached the disk. IsDirty and
 * WriteCount show whether a Save had work to do. Logged errors are collected in a list, so that a
 * test can demand none or exactly one.
 */
namespace Duskfall.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new();
    private readonly List<string> errors = new();

    public SettingsStoreTests() => log.ErrorLogged += errors.Add;

    public void Dispose() => temp.Dispose();

    private SettingsStore Open() => new(new PersistentPaths(temp.Path), log);

    private string FilePath => temp.File(SettingsStore.FileName);

    [Fact]
    public void Values_survive_a_new_instance_with_their_types()
    {
        var store = Open();
        store.SetInt("Level", 4);
        store.SetFloat("potion", 12.25f);
        store.SetString("LastLoginDate", "12/23/2026 09:11:10");
        // A null string is stored as an empty one. The key then exists, so the fallback passed
        // further down is not used.
        store.SetString("empty", null);
        Assert.True(store.Save());

        var again = Open();
        Assert.Equal(4, again.GetInt("Level"));
        Assert.Equal(12.25f, again.GetFloat("potion"));
        Assert.Equal("12/23/2026 09:11:10", again.GetString("LastLoginDate"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "fallback"));
        Assert.Equal(4, again.Count);
        Assert.False(again.IsDirty);
        Assert.Empty(errors);
    }

    [Fact]
    public void Reading_a_key_as_another_type_or_a_missing_key_gives_the_callers_default()
    {
        var store = Open();
        store.SetInt("n", 3);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");

        // A type mismatch counts as a missing key: nothing is converted, so the float 2.5 does not
        // read as 2, nor the int 3 as 3.0.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.Equal(0.5f, store.GetFloat("n", 0.5f));
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(1, store.GetInt("playerLevel", 1));

        // Setting the string removes the int held under the same key, so the int read below falls
        // back to 7.
        store.SetString("n", "now text"); // a key holds one type at a time
        Assert.Equal(7, store.GetInt("n", 7));
        Assert.Equal("now text", store.GetString("n"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = Open();
        // Saving a clean store succeeds without creating a file, so true means that nothing is
        // left unsaved, not that a write took place.
        Assert.True(store.Save());
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(FilePath));

        store.SetInt("keys", 2);
        // Two changes followed by two saves cost one write: the first Save clears the dirty state
        // and the second finds nothing to do.
        store.SetInt("keys", 3);
        store.Save();
        store.Save();
        Assert.Equal(1, store.WriteCount);

        // Neither an equal value nor the deletion of an absent key marks the store dirty, so the
        // count stays at 1.
        store.SetInt("keys", 3);          // same value
        store.DeleteKey("never there");
        store.Save();
        Assert.Equal(1, store.WriteCount);

        store.DeleteKey("keys");
        Assert.True(store.IsDirty);
        store.Save();
        // Only the deletion of "keys" caused the second write; clearing an already empty store
        // adds none.
        store.DeleteAll();                // already empty
        store.Save();
        Assert.Equal(2, store.WriteCount);
        Assert.False(Open().HasKey("keys"));
        Assert.Equal([SettingsStore.FileName], temp.Names());
    }

    [Fact]
    public void DeleteAll_clears_the_store_and_the_file_after_saving()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2);
        store.Save();
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        store.Save();
        Assert.Equal(0, Open().Count);
    }

    /// <summary>
    /// The cases are a truncated object, a value of the wrong type, a bare JSON null, an empty file
    /// and text that is not JSON. All must take the same recovery path.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Level\":3")]
    [InlineData("{\"ints\":{\"Level\":\"three\"}}")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("\u0001\u0002garbage")]
    public void A_bad_file_is_kept_aside_with_one_error_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, "{\"ints\":{\"old\":1}}");
        // With the first backup name taken, the new bad file has to go to ".2.corrupt", and the
        // older copy must keep its content.
        File.Move(FilePath, FilePath + CorruptFiles.Suffix); // an older bad copy, which may hold the old progress
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        var error = Assert.Single(errors);
        Assert.StartsWith($"Settings file {FilePath} could not be read: ", error);
        Assert.EndsWith($"; starting with defaults, the bad file is kept as {FilePath}.2.corrupt", error);
        // The bad file is moved, not copied, so the next start does not stumble over it again.
        Assert.False(File.Exists(FilePath));
        Assert.Equal("{\"ints\":{\"old\":1}}", File.ReadAllText(FilePath + CorruptFiles.Suffix));
        Assert.Equal(content, File.ReadAllText(FilePath + ".2" + CorruptFiles.Suffix));

        store.SetInt("Level", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("Level"));
        // Still the one error from before: saving and reopening after the recovery raised no
        // other.
        Assert.Single(errors);
    }

    [Fact]
    public void The_file_is_readable_json_and_culture_invariant()
    {
        // Formatting by a culture with decimal commas would write 0,75, which is not a JSON number
        // and could not be read back.
        CommaCulture.Run(() =>
        {
            var store = Open();
            store.SetFloat("volume", 0.75f);
            store.SetInt("maxScore", 1234567);
            store.Save();
            var text = File.ReadAllText(FilePath);
            Assert.Contains("\"volume\": 0.75", text);
            Assert.Contains("\"maxScore\": 1234567", text);
            Assert.Equal(0.75f, Open().GetFloat("volume"));
        });
    }

    [Fact]
    public void A_failed_write_is_logged_and_retried_at_the_next_save()
    {
        var store = Open();
        store.SetInt("a", 1);
        // The hook fails the write just before the rename. It is static, so the finally block must
        // clear it, which also lets the retry below succeed.
        AtomicFile.beforeReplace = _ => throw new IOException("disk full");
        try
        {
            Assert.False(store.Save());
        }
        finally
        {
            AtomicFile.beforeReplace = null;
        }
        Assert.Equal($"Settings file {FilePath} could not be written: disk full", Assert.Single(errors));
        // A failed write keeps the store dirty, and that is what makes the next Save try again.
        // WriteCount leaves the failed attempt out.
        Assert.True(store.IsDirty);
        Assert.Equal(0, store.WriteCount);

        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void Repeated_saves_follow_added_deleted_and_retyped_keys_and_keep_odd_text()
    {
        var store = Open();
        // Quotes, a line break and a backslash need escaping in JSON, and the emoji takes two
        // UTF-16 units, so this value tests the round trip hardest.
        store.SetString("name", "Рыцарь \"Duskfall\"\n\\ 🗡");
        store.SetFloat("ratio", 0.1f);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("b");
        store.SetInt("a", 1);
        // The key changes type after a first save, so the second file must hold it as a string
        // only; a leftover float would make GetFloat below return 0.1.
        store.SetString("ratio", "now text");
        store.Save();

        var again = Open();
        Assert.Equal("Рыцарь \"Duskfall\"\n\\ 🗡", again.GetString("name"));
        Assert.Equal("now text", again.GetString("ratio"));
        Assert.Equal(0f, again.GetFloat("ratio"));
        Assert.Equal(1, again.GetInt("a"));
        Assert.False(again.HasKey("b"));
        // The three keys are name, ratio and a.
        Assert.Equal(3, again.Count);
        Assert.Empty(errors);
    }
}
