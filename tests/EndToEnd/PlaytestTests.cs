using System.Globalization;
using Duskfall.EndToEnd.Playtest;
using Duskfall.EndToEnd.Support;
using Xunit.Abstractions;

namespace Duskfall.EndToEnd;

/// <summary>
/// A random player at the real window for a while, as a person trying the game would play it. CI plays a short
/// round; DUSKFALL_PLAYTEST_SECONDS=600 plays ten minutes, and DUSKFALL_PLAYTEST_SEED picks another player. The
/// window's recording of the session is then replayed headless and must end in the same state.
/// </summary>
[Collection("Window")]
public sealed class PlaytestTests(ITestOutputHelper output)
{
    private const double ShortRoundSeconds = 75;

    [Fact]
    public void A_random_player_at_the_window_neither_crashes_nor_gets_stuck()
    {
        var seconds = Number("DUSKFALL_PLAYTEST_SECONDS", ShortRoundSeconds);
        var seed = (int)Number("DUSKFALL_PLAYTEST_SEED", 1);
        using var temp = new TempFolder();
        var dump = temp.File("ui.tsv");
        using var x = XSession.Open();
        using var game = new WindowGame(x, dump, temp.File("user"), seed);
        var player = new RandomPlayer(x, game, dump, seed, line => output.WriteLine(line));

        var played = player.Play(seconds);
        // whatever happened, let go of every key and button so nothing stays held on a shared display
        x.XDo(["keyup", "w", "a", "s", "d", "Up", "Down", "Left", "Right", "Escape", "mouseup", "1"]);
        output.WriteLine(player.Summary);
        Assert.True(played, $"{player.Failure}\n{player.Summary}\n{game}");

        Assert.True(game.Quit(TimeSpan.FromSeconds(20)), $"the game did not quit on SIGTERM\n{game}");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{game}");
        Assert.Contains("Window run:", game.Tail);
        Assert.True(game.Faults.Count == 0, $"the game logged faults:\n{string.Join('\n', game.Faults)}\n{player.Summary}");
        Assert.Contains(", 0 scene exceptions, 0 frame exceptions", game.Tail);

        // the window kept the session: played back headless, frame for frame, it ends where the person left it
        var recordings = Directory.GetFiles(Path.Combine(temp.File("user"), "replays"), "*.dfr");
        Assert.True(recordings.Length == 1, $"{recordings.Length} recordings\n{game}");
        output.WriteLine($"Recording: {new FileInfo(recordings[0]).Length} bytes");
        var replay = GameProcess.Run("--headless", "--replay", recordings[0]);
        output.WriteLine(replay.StdOut);
        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Contains("Replay matched", replay.StdOut);
    }

    private static double Number(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
