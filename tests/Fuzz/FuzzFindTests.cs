using System.Text;
using Duskfall.TestSupport;

namespace Duskfall.Fuzz;

/// <summary>Inputs the long runs once found, cut down to what broke a rule, so they keep holding.</summary>
public class FuzzFindTests
{
    public static TheoryData<string, string> Finds() => new()
    {
        // a parser's reason quotes the text it stopped at, so a key of thousands of characters made a line as long
        { "RunesData", "{\"" + new string('x', 5000) + "\": pp}" },
        { "ItemsData", "{\"" + new string('x', 5000) + "\": \u000f}" },
        // without the ground pool every area the spawner lays is an error line that names no file
        { "pools.json", "{ \"worldPools\": [], \"pickupPools\": [] }" },
        // a template no builder makes skipped its pool, and the missing ground pool then said so without the file
        { "pools.json", File.ReadAllText(Path.Combine(TestPaths.DataDirectory, "pools.json")).Replace("\"template\": \"Ground\"", "\"template\": \"7\"") },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void A_once_found_input_keeps_to_the_rules(string name, string text)
    {
        var target = FuzzTarget.All().Single(t => t.Name == name);
        var data = target.Kind is FuzzKind.Language or FuzzKind.Data ? TestPaths.CopyOfData() : TestPaths.DataDirectory;
        try
        {
            Assert.Null(FuzzRun.RunOne(target, data, Encoding.UTF8.GetBytes(text)));
        }
        finally
        {
            if (data != TestPaths.DataDirectory) Directory.Delete(data, recursive: true);
        }
    }
}
