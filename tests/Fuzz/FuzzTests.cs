/*
 * Runs the data readers against broken input and checks the target list that drives the runs.
 * FuzzTarget.All supplies the targets, and the tests pass them around by name and look them up
 * again with Single, so two targets sharing a name would fail every lookup of that name. FuzzRun
 * does the mutating and judging; a null from RunOne or an empty list from Run means nothing was
 * found. FuzzTargetTests guards the other end, that seeds exist and that the language targets
 * reach the game's own manager.
 */
namespace Duskfall.Fuzz;

/// <summary>
/// The short fuzz run: 20 mutated inputs per reader, a few hundred in all. The long run is the same tests with
/// more inputs and other seeds: <c>DUSKFALL_FUZZ_INPUTS=500 DUSKFALL_FUZZ_SEED=2 dotnet test tests/Fuzz</c>.
/// </summary>
public class FuzzTests
{
    public const int ShortRunInputs = 20;

    public static TheoryData<string> Targets()
    {
        var data = new TheoryData<string>();
        foreach (var t in FuzzTarget.All()) data.Add(t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_mutated_input_starts_the_game_with_a_clear_error_and_falls_back(string name)
    {
        // Single throws on a missing or doubled name, so a renamed target fails here and is not
        // skipped.
        var target = FuzzTarget.All().Single(t => t.Name == name);
        var finds = FuzzRun.Run(target, FuzzRun.InputsPerTarget(ShortRunInputs), FuzzRun.BaseSeed);
        // The run gathers its finds before this check, so one failure shows them together.
        Assert.True(finds.Count == 0, $"{finds.Count} finds:\n" + string.Join("\n", finds));
    }

    // found by pushing numbers: int.MaxValue skeletons never finished spawning, and 1,000 made every frame 25 times dearer
    [Theory]
    [InlineData("abilities/skeleton.json", "\"count\": 5", "\"count\": 2147483647")]
    [InlineData("abilities/skeleton.json", "\"count\": 5", "\"count\": 1000")]
    [InlineData("abilities/chainLightning.json", "\"maxTargets\": 7", "\"maxTargets\": 2147483647")]
    [InlineData("weather.json", "\"MaxRainEventsPerDay\": 10", "\"MaxRainEventsPerDay\": 2147483647")]
    public void A_number_pushed_to_an_extreme_is_refused_with_a_line_naming_the_file(string name, string value, string extreme)
    {
        var target = FuzzTarget.All().Single(t => t.Name == name);
        var text = File.ReadAllText(target.SeedPath);
        // Without this check a changed seed would make Replace do nothing, and the unaltered file
        // would be tested.
        Assert.Contains(value, text);
        var data = Duskfall.TestSupport.TestPaths.CopyOfData();
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text.Replace(value, extreme));
            Assert.Null(FuzzRun.RunOne(target, data, bytes));
            // Written here so that the direct load below does not depend on what RunOne leaves in
            // the folder.
            File.WriteAllBytes(Path.Combine(data, target.RelativePath), bytes);
            var refused = Duskfall.Game.Content.ContentLoader.Load(data);
            Assert.Null(refused.Content);
            Assert.Contains(refused.Errors, line => line.StartsWith(name + ": ", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

/// <summary>The fuzz run is only worth something if each target's file is the one the game reads.</summary>
public class FuzzTargetTests
{
    [Theory]
    [InlineData("en.txt")]
    [InlineData("ru.txt")]
    public void A_language_target_makes_the_game_read_its_own_file(string name)
    {
        var target = FuzzTarget.All().Single(t => t.Name == name);
        using var game = Duskfall.TestSupport.GameHarness.Start();
        // The culture is set before frames run, so that the half second below can pick the
        // language from it.
        game.Services.DeviceCulture.Name = target.Culture;
        game.RunSeconds(0.5f);
        var manager = Duskfall.Game.Ui.Localisation.LocalizationManager.instance;
        Assert.Equal(Path.GetFileNameWithoutExtension(name), manager.currentLanguage.ToString());
        Assert.True(manager.GetIsReady());
    }

    [Fact]
    public void Every_reader_has_a_seed_and_every_shipped_data_file_is_a_target()
    {
        var targets = FuzzTarget.All();
        // The corpus and language paths are put together without looking at the disk, so a missing
        // seed shows up here.
        Assert.All(targets, t => Assert.True(File.Exists(t.SeedPath), t.SeedPath));
        foreach (var file in Directory.GetFiles(Duskfall.TestSupport.TestPaths.DataDirectory, "*.json"))
            Assert.Contains(targets, t => t.Kind == FuzzKind.Data && t.Name == Path.GetFileName(file));
        foreach (var file in Directory.GetFiles(Path.Combine(Duskfall.TestSupport.TestPaths.DataDirectory, "abilities"), "*.json"))
            Assert.Contains(targets, t => t.Ability == Path.GetFileNameWithoutExtension(file));
        Assert.Equal(5, targets.Count(t => t.Kind == FuzzKind.Save));
    }
}
