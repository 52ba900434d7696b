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
        var target = FuzzTarget.All().Single(t => t.Name == name);
        var finds = FuzzRun.Run(target, FuzzRun.InputsPerTarget(ShortRunInputs), FuzzRun.BaseSeed);
        Assert.True(finds.Count == 0, $"{finds.Count} finds:\n" + string.Join("\n", finds));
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
        Assert.All(targets, t => Assert.True(File.Exists(t.SeedPath), t.SeedPath));
        foreach (var file in Directory.GetFiles(Duskfall.TestSupport.TestPaths.DataDirectory, "*.json"))
            Assert.Contains(targets, t => t.Kind == FuzzKind.Data && t.Name == Path.GetFileName(file));
        Assert.Equal(5, targets.Count(t => t.Kind == FuzzKind.Save));
    }
}
