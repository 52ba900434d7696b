/*
 * Checks that a file write either replaces its target completely or leaves the old content alone.
 * AtomicFile writes the new text to a sibling file whose name ends in TempSuffix, then renames it
 * over the target. Each test works in its own temporary folder and often lists the names in it, to
 * show that no sibling is left behind. The static hook beforeReplace runs between the two stages
 * and lets a test fail the write there.
 */
namespace Duskfall.Engine.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_write_replaces_the_target_and_leaves_no_temporary_file()
    {
        var path = temp.File("save.json");
        AtomicFile.Write(path, "old");
        AtomicFile.Write(path, "new ёжик");

        Assert.True(AtomicFile.TryRead(path, out var text, out var error));
        Assert.Null(error);
        Assert.Equal("new ёжик", text);
        Assert.Equal(["save.json"], temp.Names());
        // 0xEF is the first byte of the UTF-8 byte-order mark; without the mark the file starts
        // with the "n" of "new".
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]); // no byte-order mark
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_keeps_the_old_target_whole()
    {
        var path = temp.File("save.json");
        AtomicFile.Write(path, "old");
        var onDisk = new List<string>();
        string? tempSeen = null;
        // The hook receives the temporary path once the content is written. Throwing from it stops
        // the write before the rename, which stands in for a crash at that point.
        AtomicFile.beforeReplace = t =>
        {
            tempSeen = t;
            onDisk.Add(File.ReadAllText(t));
            throw new IOException("power cut");
        };
        try
        {
            // The same fault surfaces in two ways: Write lets the exception through, while
            // TryWrite returns false and hands back its message.
            Assert.Throws<IOException>(() => AtomicFile.Write(path, "new"));
            Assert.False(AtomicFile.TryWrite(path, "newer", out var error));
            Assert.Equal("power cut", error);
        }
        finally
        {
            // The hook is static and would outlive this test, making later writes fail if it were
            // left set.
            AtomicFile.beforeReplace = null;
        }

        Assert.Equal(path + AtomicFile.TempSuffix, tempSeen);
        Assert.Equal(["new", "newer"], onDisk); // the new text was whole on disk before the rename
        Assert.Equal("old", File.ReadAllText(path));
        // The temporary file is cleaned up after a failed write too.
        Assert.Equal(["save.json"], temp.Names());
    }

    [Fact]
    public void A_stray_temporary_file_from_an_earlier_crash_does_not_block_the_next_write()
    {
        var path = temp.File("save.json");
        File.WriteAllText(path + AtomicFile.TempSuffix, "half a fi");
        AtomicFile.Write(path, "whole");
        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Equal(["save.json"], temp.Names());
    }

    [Fact]
    public void A_write_creates_missing_folders()
    {
        var path = Path.Combine(temp.Path, "a", "b", "c.txt");
        AtomicFile.Write(path, "x");
        Assert.Equal("x", File.ReadAllText(path));
    }

    [Fact]
    public void Reading_a_missing_file_or_a_folder_reports_an_error_instead_of_throwing()
    {
        Assert.False(AtomicFile.TryRead(temp.File("nope.json"), out var text, out var error));
        // On failure the text is empty rather than null.
        Assert.Equal("", text);
        Assert.Contains("not found", error);

        Assert.False(AtomicFile.TryWrite(temp.Path, "x", out error)); // the target is a folder
        Assert.NotNull(error);
    }

    /// <summary>
    /// Writing through the link would overwrite "precious" or, when the link dangles, create the
    /// missing victim file. The last assertions check for one or the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_planted_at_the_temporary_name_is_removed_and_never_written_through(bool dangling)
    {
        using var outside = new TempFolder();
        var victim = outside.File("victim.txt");
        if (!dangling) File.WriteAllText(victim, "precious");
        var path = temp.File("settings.json");
        File.CreateSymbolicLink(path + AtomicFile.TempSuffix, victim);

        // The u8 literal goes through the overload that takes bytes, and the error text becomes
        // the assertion's message if the write fails.
        Assert.True(AtomicFile.TryWrite(path, "{}"u8, out var error), error);

        Assert.Equal("{}", File.ReadAllText(path));
        // A null LinkTarget shows that the result is an ordinary file and not the planted link
        // renamed into place.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(["settings.json"], temp.Names());
        if (dangling) Assert.False(File.Exists(victim));
        else Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Fact]
    public void A_target_that_is_a_link_is_refused_and_left_as_it_is()
    {
        using var outside = new TempFolder();
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "precious");
        var path = temp.File("AbilitiesData.json");
        File.CreateSymbolicLink(path, victim);

        // A link at the target itself is refused, unlike one at the temporary name, which is
        // removed. Link, victim and folder listing must all be as they were before.
        Assert.False(AtomicFile.TryWrite(path, "{}", out var error));

        Assert.Contains("symbolic link", error);
        Assert.NotNull(new FileInfo(path).LinkTarget);
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(["AbilitiesData.json"], temp.Names());
    }
}
