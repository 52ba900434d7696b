/*
 * Checks that DataFolder reads files by relative path, refuses paths that lead out of its root,
 * and finds the root from a start folder. The constructor builds a small tree with one file inside
 * the data folder and one beside it. Failed reads return false, an empty text and an error whose
 * wording the tests check.
 */
namespace Duskfall.Engine.Tests.Storage;

public class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DataFolder data;

    public DataFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(temp.Path, "data", "lang"));
        File.WriteAllText(Path.Combine(temp.Path, "data", "lang", "en.txt"), "hello|Hello");
        // This file really exists one level above the root, so a path that got out would read
        // "outside" instead of failing.
        File.WriteAllText(Path.Combine(temp.Path, "secret.txt"), "outside");
        data = new DataFolder(Path.Combine(temp.Path, "data"));
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Both kinds of slash and "." segments lead to the same file.
    /// </summary>
    [Theory]
    [InlineData("lang/en.txt")]
    [InlineData("lang\\en.txt")]
    [InlineData("./lang/./en.txt")]
    public void Reads_files_by_relative_path(string path)
    {
        Assert.True(data.TryReadText(path, out var text, out var error), error);
        Assert.Equal("hello|Hello", text);
        Assert.True(data.Exists(path));
    }

    /// <summary>
    /// The second value is a part of the expected error. Drive letters and backslashes are refused
    /// on every platform, even where they would be legal in a file name.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt", "\"..\"")]
    [InlineData("lang/../../secret.txt", "\"..\"")]
    [InlineData("..\\secret.txt", "\"..\"")]
    [InlineData("/etc/passwd", "rooted")]
    [InlineData("\\secret.txt", "rooted")]
    [InlineData("C:\\Windows\\win.ini", "rooted")]
    [InlineData("C:secret.txt", "rooted")]
    [InlineData("", "empty")]
    [InlineData("a\0b", "null character")]
    public void Refuses_paths_that_leave_the_folder_with_a_clear_error(string path, string reason)
    {
        Assert.False(data.TryReadText(path, out var text, out var error));
        Assert.Equal("", text);
        Assert.Contains(reason, error);
        Assert.False(data.Exists(path));
    }

    [Fact]
    public void Refuses_an_absolute_path_into_the_folder_itself()
    {
        // Being inside the root does not help: an absolute path is refused for its form.
        Assert.False(data.TryReadText(Path.Combine(data.Root, "lang", "en.txt"), out _, out var error));
        Assert.Contains("rooted", error);
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_the_file_and_the_folder()
    {
        Assert.False(data.TryReadText("lang/ru.txt", out _, out var error));
        Assert.Equal($"Data file \"lang/ru.txt\" not found in {data.Root}", error);
    }

    [Fact]
    public void Locate_takes_the_nearest_data_folder_above_the_start_or_the_given_one()
    {
        var build = Path.Combine(temp.Path, "src", "bin", "Debug");
        Directory.CreateDirectory(build);
        // The search climbs from Debug through bin and src to the temporary folder, the first one
        // that holds "data".
        Assert.Equal(Path.Combine(temp.Path, "data"), DataFolder.Find(build));
        // A folder given explicitly is taken as it is, without a search; this one does not even
        // exist.
        Assert.Equal(Path.Combine(temp.Path, "elsewhere"), DataFolder.Locate(Path.Combine(temp.Path, "elsewhere")).Root);
    }
}
