/*
 * Checks how ScoreManager turns ScoreAdded events into a score, a stored best score and a combo
 * multiplier. Points go in through the event hub by way of Add, and the handlers from the
 * constructor log the outgoing events as text in heard, so one list shows both what was announced
 * and in which order. Tests that care about a later step clear heard first.
 */
using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class ScoreManagerTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();
    private readonly List<string> heard = new();
    private ScoreManager Score => game.Get<ScoreManager>();

    public ScoreManagerTests()
    {
        // The frame runs before the handlers subscribe, so events raised during start-up stay out
        // of heard.
        game.RunFrames(1);
        game.Events.ScoreUpdated += s => heard.Add($"score {s}");
        game.Events.MaxScoreUpdated += s => heard.Add($"best {s}");
        game.Events.Combo += m => heard.Add($"combo {m}");
    }

    public void Dispose() => game.Dispose();

    private void Add(int points) => game.Events.ScoreAdded?.Invoke(points, Vector3.Zero);

    [Fact]
    public void Points_add_up_and_a_new_best_is_stored_and_announced()
    {
        Add(10);
        Add(5);
        Assert.Equal(["score 10", "best 10", "score 15", "best 15"], heard);
        Assert.Equal(15, Prefs.GetInt("maxScore"));

        game.Events.LevelRestarted?.Invoke();
        heard.Clear();
        // 4 stays below the best of 15, so no best event follows.
        Add(4);
        Assert.Equal(["score 4"], heard);
        Assert.Equal(15, Score.maxScore);
    }

    [Fact]
    public void A_restart_resets_the_score_only()
    {
        Add(8);
        heard.Clear();
        game.Events.LevelRestarted?.Invoke();
        Assert.Equal((0, 8), (Score.score, Score.maxScore));
        Assert.Equal(["score 0"], heard);
    }

    [Fact]
    public void Quick_points_grow_the_combo_and_a_pause_longer_than_the_interval_ends_it()
    {
        Score.comboEnabled = true;
        game.RunSeconds(Score.comboInterval + 0.1f);

        Add(10); // the window has run out: multiplier back to 1
        Add(10); // x2
        Add(10); // x3
        // 10×1 + 10×2 + 10×3 = 60. The first hit announces no combo because its multiplier is 1.
        Assert.Equal(60, Score.score);
        Assert.Equal(["combo 2", "combo 3"], heard.Where(h => h.StartsWith("combo", StringComparison.Ordinal)));

        game.RunSeconds(Score.comboInterval + 0.1f);
        Add(10);
        Assert.Equal((70, 1), (Score.score, Score.comboMultiplier));
    }

    [Fact]
    public void A_multiplier_that_was_zeroed_restarts_at_one()
    {
        Score.comboEnabled = true;
        // Left at 0, the multiplier would turn the 10 points into 0, so it has to be back at 1
        // before they are scored.
        Score.comboMultiplier = 0;
        Add(10);
        Assert.Equal((10, 1), (Score.score, Score.comboMultiplier));
    }

    [Fact]
    public void The_best_score_is_read_at_start()
    {
        Prefs.SetInt("maxScore", 99);
        // The test makes no Prefs.Save call itself and relies on the quit notification to carry
        // the 99 over to the next launch.
        game.Scene.NotifyApplicationQuit();
        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);
        again.RunFrames(1);
        Assert.Equal(99, again.Get<ScoreManager>().maxScore);
    }
}
