/*
 * Checks on the shipped data that the next-level button appears only after a win, and that
 * clicking it stores the next index, returns the game to home and hides the button again.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Levels;

public class NextLevelButtonTests
{
    [Fact]
    public void After_a_win_the_next_level_button_builds_the_next_level_and_only_then()
    {
        using var game = GameHarness.Start();
        // The first level is built some frames after the start, and the win raised below needs a
        // current level.
        game.RunUntil(() => LevelsManager.instance.CurrentLevel != null, 3f, "first level built");
        var next = game.Get<NextLevelButton>();
        Assert.False(next.IsOnScreen);

        game.Events.LevelStarted?.Invoke();
        game.Events.LevelWin?.Invoke();
        Assert.True(next.IsOnScreen);
        next.OnClick();

        Assert.Equal(1, Prefs.GetInt(LevelsManager.LevelKey));
        Assert.Equal(GameState.Home, game.GameManager.State);
        Assert.False(next.IsOnScreen);
    }
}
