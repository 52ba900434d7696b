/*
 * Feeds mutated copies of the boards file and the profile file to a real LocalGameService. The
 * theory draws variants from one Mutator, and ReadOne starts a service over each in a fresh
 * folder, returning null or a short description of what went wrong. Descriptions are gathered with
 * the input number and the mutation, then reported in one assertion.
 */
using Duskfall.Engine;
using Duskfall.Game.Services;
using Duskfall.Game.Services.Local;
using Duskfall.TestSupport;

namespace Duskfall.Fuzz;

/// <summary>
/// The play services' own files, the boards and the profile, mutated: each read ends in the boards or profile it
/// held, or keeps the bad file aside with one short error line naming it and goes on with empty boards or a new
/// profile; never an exception, and the player is signed in and the boards take a new best afterwards.
/// </summary>
public class LocalServiceFilesTests
{
    private const string Boards = "{\n  \"boards\": [\n    { \"id\": \"heroLevel\", \"best\": 20 },\n    { \"id\": \"kills\", \"best\": 1433 }\n  ]\n}";
    private const string Profile = "{\n  \"name\": \"Player\",\n  \"id\": \"14b8bba66f924ab8aaa1e9f3e29d532b\"\n}";

    [Theory]
    [InlineData(LocalLeaderboards.FileName, Boards)]
    [InlineData(LocalGameService.ProfileFileName, Profile)]
    public void Every_mutated_file_is_read_or_kept_aside_with_one_line_naming_it(string fileName, string seedText)
    {
        // The name's length shifts the seed, so names of different lengths get different variants.
        // One mutator serves the whole loop, so input #i depends on the draws before it and is
        // replayed by running from the start.
        var mutator = new Mutator(FuzzRun.BaseSeed * 7919 + fileName.Length);
        var seed = System.Text.Encoding.UTF8.GetBytes(seedText);
        var finds = new List<string>();
        // An InputsPerTarget result of 20 gives 100 variants per file.
        for (var i = 0; i < FuzzRun.InputsPerTarget(FuzzTests.ShortRunInputs) * 5; i++)
        {
            // With lineText false the line edits meant for key|text files are left out.
            var (bytes, how) = mutator.Mutate(seed, lineText: false);
            var fault = ReadOne(fileName, bytes);
            if (fault != null) finds.Add($"{fileName} #{i} ({how}): {fault}");
        }
        Assert.True(finds.Count == 0, $"{finds.Count} finds:\n" + string.Join("\n", finds));
    }

    private static string? ReadOne(string fileName, byte[] bytes)
    {
        var folder = TestPaths.NewTempDirectory();
        var log = new Log();
        var lines = new List<string>();
        // Attached before the service is built, so lines logged by its constructor are caught too.
        log.Line += (level, text) => lines.Add($"{level}: {text}");
        try
        {
            File.WriteAllBytes(Path.Combine(folder, fileName), bytes);
            var play = new LocalGameService(folder, log);
            play.SignInSilently();
            if (!play.IsSignedIn) return "not signed in: " + string.Join(" / ", lines);
            if (string.IsNullOrEmpty(play.Profile?.name)) return "signed in with no name";
            if (play.Profile?.name.Length > LocalProfile.MaxNameLength) return "a name longer than the popup holds";
            // Report may refuse when the mutated file already holds long.MaxValue; that passes as
            // long as Best returns it.
            if (!play.Boards.Report(GameServices.KillsLeaderboard, long.MaxValue) && play.Boards.Best(GameServices.KillsLeaderboard) != long.MaxValue)
                return "the boards took no new best";
            var errors = lines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToArray();
            // No error line is fine, since many variants still read; a single one must name the
            // file.
            if (errors.Length > 1) return $"{errors.Length} error lines";
            if (errors.Length == 1 && !errors[0].Contains(fileName, StringComparison.Ordinal)) return "an error line that does not name the file: " + errors[0];
            if (lines.Any(l => l.StartsWith("Warning: ", StringComparison.Ordinal))) return "a warning: " + lines.First(l => l.StartsWith("Warning: ", StringComparison.Ordinal));
            var longest = lines.FirstOrDefault(l => l.Length > 2_000);
            return longest == null ? null : $"a log line of {longest.Length} characters";
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            // A folder that cannot be deleted must not replace the result already being returned.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
