/*
 * Checks that numbers in the content files are held within limits, so that an absurd value gives
 * an error line instead of a game that hangs or runs out of memory. Chosen cases pin the exact
 * wording, and two generated sets cover the ability fields and the numbers found in the shipped
 * files, so new fields join the tests by themselves. A last test uses reflection to find number
 * fields that lack a BoundsAttribute.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Duskfall.Game.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Content;

public class DataBoundsTests
{
    /// <summary>
    /// The found value shows how a field is stored. A float cannot hold 2147483647 and rounds it to
    /// 2147483648, as in the skeleton row, while int fields such as needMonstersToKill print the
    /// number unchanged.
    /// </summary>
    [Theory]
    [InlineData("abilities/skeleton.json", "set levels[3].count 2147483647", "abilities/skeleton.json: levels[3]: count must be at most 20 (found 2147483648)")]
    [InlineData("abilities/skeleton.json", "set levels[3].count 1000", "abilities/skeleton.json: levels[3]: count must be at most 20 (found 1000)")]
    [InlineData("levels.json", "set levels[1].needMonstersToKill 2147483647", "levels.json: levels[1] \"Ashen Fen\": needMonstersToKill must be at most 1000000 (found 2147483647)")]
    [InlineData("weather.json", "set MaxRainEventsPerDay 2147483647", "weather.json: MaxRainEventsPerDay must be at most 100 (found 2147483647)")]
    [InlineData("weather.json", "set rainDropCount 2147483647", "weather.json: rainDropCount must be at most 2000 (found 2147483647)")]
    [InlineData("waves.json", "set waves[0].maxAlive 100000", "waves.json: waves[0] \"default\": maxAlive must be at most 1000 (found 100000)")]
    [InlineData("waves.json", "set waves[0].eliteMonstersPerWaveMinMax [1, 5000]", "waves.json: waves[0] \"default\": eliteMonstersPerWaveMinMax must hold two numbers, a minimum of at least 0 and a maximum not below it and at most 50")]
    [InlineData("drops.json", "set tables[0].numberOfItemsProbability [1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1]", "drops.json: tables[0] \"common\": numberOfItemsProbability must hold at most 32 entries (found 33)")]
    [InlineData("enemies.json", "set enemies[0].look.parts[0].offset [0, 1e9, 0]", "enemies.json: enemies[0] \"Goblin\": look: parts[0]: offset[1] must be at most 10 (found 1000000000)")]
    [InlineData("sun.json", "set dayCycleInMinutes 1e-30", "sun.json: dayCycleInMinutes must be at least 0.05 (found 1E-30)")]
    [InlineData("hero.json", "set enemyFearTime 0.5", "hero.json: enemyFearTime must be at least 1 (found 0.5)")]
    public void A_value_past_its_range_is_refused_naming_file_entry_and_field(string file, string damage, string expected)
    {
        var result = new DataFixture().Damage(file, damage).Load();

        Assert.False(result.Ok);
        // This looks for an equal line in the list, so the whole text must match, not just its
        // start.
        Assert.Contains(expected, result.Errors);
    }

    public static TheoryData<string, string> AbilityValues()
    {
        var data = new TheoryData<string, string>();
        // Directory.GetFiles promises no order, so sorting by ordinal keeps the list of cases the
        // same on each machine.
        foreach (var file in Directory.GetFiles(Path.Combine(TestPaths.DataDirectory, AbilitiesLoader.FolderName), "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            foreach (var field in AbilityRowFields.For(name)) data.Add(name, field.Name);
        }
        return data;
    }

    // a float of int.MaxValue was taken as it came: a skeleton squad of two billion never finished spawning
    [Theory]
    [MemberData(nameof(AbilityValues))]
    public void No_ability_value_takes_int_max(string ability, string field)
    {
        var file = $"{AbilitiesLoader.FolderName}/{ability}.json";
        // Index 19 is the twentieth row, so each ability file must have at least that many for the
        // edit to land.
        var result = new DataFixture().Damage(file, $"set levels[19].{field} 2147483647").Load();

        // The list must hold this one line and nothing else. Ability values are read as floats,
        // hence 2147483648 for the 2147483647 written.
        Assert.Equal([$"{file}: levels[19]: {field} must be at most {Max(ability, field)} (found 2147483648)"], result.Errors);
    }

    /// <summary>
    /// Reads the limit from the field's own bounds, so the expected text follows when a limit is
    /// tuned. The invariant culture keeps a decimal point in the number whatever the machine's
    /// language.
    /// </summary>
    private static string Max(string ability, string field) =>
        AbilityRowFields.For(ability).Single(f => f.Name == field).Bounds.Max.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every number of every shipped file, by its path in the file, as the fixture's "set" names it.</summary>
    public static TheoryData<string, string> ShippedNumbers()
    {
        var data = new TheoryData<string, string>();
        // The paths are relative to the data folder and use a forward slash, the form in which
        // both the fixture and the error lines name a file.
        var files = ContentLoader.Files.Concat(Directory.GetFiles(Path.Combine(TestPaths.DataDirectory, AbilitiesLoader.FolderName), "*.json")
            .Order(StringComparer.Ordinal).Select(f => $"{AbilitiesLoader.FolderName}/{Path.GetFileName(f)}"));
        // The loader accepts comments and trailing commas in data files, but JsonNode throws on
        // them unless told otherwise.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var file in files)
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.DataDirectory, file)), documentOptions: options)!;
            // Started anew for each file, so a field of the same shape in two files is tested in
            // both.
            var seen = new HashSet<string>();
            foreach (var path in Numbers(root, ""))
                if (seen.Add(Shape(path))) data.Add(file, path); // one of each field, not every row of a long table
        }
        return data;
    }

    // the two extremes a hostile file or a slipped finger gives; no tuning value of the game is near either
    [Theory]
    [MemberData(nameof(ShippedNumbers))]
    public void Every_number_of_every_file_refuses_the_extremes_of_a_whole_number(string file, string path)
    {
        // One extreme tests the upper limit and the other the lower, so a field bounded on one
        // side only fails here.
        foreach (var extreme in new[] { "2147483647", "-2147483648" })
        {
            // A new fixture for each value keeps the first edit from causing the second failure.
            var result = new DataFixture().Damage(file, $"set {path} {extreme}").Load();
            Assert.False(result.Ok, $"{file}: {path} = {extreme} was accepted");
            Assert.All(result.Errors, line => Assert.StartsWith(file + ": ", line));
        }
    }

    [Fact]
    public void Every_number_a_record_reads_has_a_range()
    {
        // Goes through the public instance fields of the types in the loader's namespace and keeps
        // those of type int or float, or lists of either, that carry no bounds. The result lists
        // them as Type.field, so a failure names what to annotate.
        var unbounded = typeof(ContentLoader).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(ContentLoader).Namespace && !t.IsEnum)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (t, f)))
            .Where(p => p.f.FieldType == typeof(int) || p.f.FieldType == typeof(float) || p.f.FieldType == typeof(List<int>) || p.f.FieldType == typeof(List<float>))
            .Where(p => p.f.GetCustomAttribute<BoundsAttribute>() == null)
            .Select(p => $"{p.t.Name}.{p.f.Name}");
        Assert.Empty(unbounded);
    }

    /// <summary>
    /// Walks the tree depth first and yields the path of each number, for example
    /// levels[0].needMonstersToKill. Nulls, strings and booleans match no case and yield nothing.
    /// </summary>
    private static IEnumerable<string> Numbers(JsonNode? node, string path)
    {
        switch (node)
        {
            case JsonObject o:
                // The root's path is empty, so its fields get no leading dot, which the "set"
                // command's paths do not have.
                foreach (var (name, child) in o)
                    foreach (var p in Numbers(child, path.Length == 0 ? name : path + "." + name)) yield return p;
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                    foreach (var p in Numbers(a[i], $"{path}[{i}]")) yield return p;
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.Number:
                yield return path;
                break;
        }
    }

    /// <summary>
    /// Blanks the indexes, so levels[0].healthMultiplier and levels[1].healthMultiplier both become
    /// levels[].healthMultiplier and count as one field.
    /// </summary>
    private static string Shape(string path) => System.Text.RegularExpressions.Regex.Replace(path, @"\[\d+\]", "[]");
}
