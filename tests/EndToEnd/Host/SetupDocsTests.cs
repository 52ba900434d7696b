/*
 * Keeps the setup instructions in step with CI: it pulls the package list out of the README and
 * out of the CI script with a regex each and compares them.
 */
using System.Text.RegularExpressions;

namespace Duskfall.EndToEnd.Host;

public sealed class SetupDocsTests
{
    [Fact]
    public void The_readme_asks_for_the_packages_the_ci_script_installs()
    {
        var root = RepositoryRoot();
        var readme = File.ReadAllText(Path.Combine(root, "README.md"));
        var ci = File.ReadAllText(Path.Combine(root, ".ci", "run"));

        var apt = Regex.Match(readme, @"apt-get install -y ([^`]+)`");
        Assert.True(apt.Success, "the README has no apt-get line");
        var list = Regex.Match(ci, @"packages=\(([^)]*)\)");
        Assert.True(list.Success, ".ci/run has no package list");
        // Sorted on both sides, so order does not matter, but a package listed twice does.
        Assert.Equal(Words(list.Groups[1].Value), Words(apt.Groups[1].Value));
    }

    /// <summary>
    /// Splits at spaces only, so each list has to stay on one line.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal).ToArray();

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the one holding the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Duskfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Duskfall.slnx above " + AppContext.BaseDirectory);
    }
}
