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
