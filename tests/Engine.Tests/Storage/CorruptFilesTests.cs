/*
 * Checks that an unreadable file is renamed with a ".corrupt" suffix and reported in a single
 * error line. The constructor collects the log's errors in a list, so each test can check both the
 * returned path and the message.
 */
namespace Duskfall.Engine.Tests.Storage;

public class CorruptFilesTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new();
    private readonly List<string> errors = new();

    public CorruptFilesTests() => log.ErrorLogged += errors.Add;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Keeps_the_file_aside_under_the_callers_label()
    {
        var path = temp.File("AbilitiesData.json");
        File.WriteAllText(path, "{");
        Assert.Equal(path + ".corrupt", CorruptFiles.KeepAside(path, log, "truncated", "Save file"));
        Assert.Equal($"Save file {path} could not be read: truncated; starting with defaults, the bad file is kept as {path}.corrupt", Assert.Single(errors));
        Assert.Equal(["AbilitiesData.json.corrupt"], temp.Names());
    }

    [Fact]
    public void A_file_that_cannot_be_moved_still_gives_one_error_line()
    {
        var path = temp.File("gone.json");
        // The file was never created, so the move fails and the result is null. Without a label
        // the message begins with "File".
        Assert.Null(CorruptFiles.KeepAside(path, log, "unreadable"));
        // The message ends with the reason for the failed move, which is left unchecked.
        Assert.StartsWith($"File {path} could not be read: unreadable; starting with defaults, the bad file could not be kept aside: ", Assert.Single(errors));
    }
}
