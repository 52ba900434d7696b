/*
 * Checks what one press of the back key does in play, outside play and while another panel is
 * open. Each test drives a fresh game through its events and PressBack, then compares the popup's
 * visibility with the pause and resume events collected in a shared list. The order in that list
 * matters, since pausing must come before resuming.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class BackKeyTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();
    private readonly List<string> heard = new();
    private LevelPausePopup PausePopup => game.Get<LevelPausePopup>();

    public BackKeyTests()
    {
        // The frame runs before the handlers are attached, so nothing raised during it ends up in
        // the list.
        game.RunFrames(1);
        game.Events.GamePause += () => heard.Add("pause");
        game.Events.GameResume += () => heard.Add("resume");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void In_play_the_back_key_pauses_and_opens_the_pause_popup_and_the_next_press_closes_it_and_resumes()
    {
        game.Events.LevelStarted?.Invoke();
        game.PressBack();
        Assert.True(PausePopup.isShown);
        Assert.Equal(["pause"], heard);

        game.PressBack();
        Assert.False(PausePopup.isShown);
        Assert.Equal(["pause", "resume"], heard);

        // A popup that reopened a few frames after the closing press would show up here.
        game.RunFrames(5);
        Assert.False(PausePopup.isShown);
    }

    [Theory]
    [InlineData(GameState.Home)]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Fail)]
    public void Outside_play_the_back_key_opens_the_pause_popup_without_pausing(GameState state)
    {
        game.GameManager.State = state;
        game.PressBack();
        Assert.True(PausePopup.isShown);
        game.PressBack();
        Assert.False(PausePopup.isShown);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_press_that_closes_another_panel_does_not_also_open_the_pause_popup()
    {
        var other = game.Scene.CreateObject("SomePopup").AddComponent<Popup>();
        game.RunFrames(1);
        other.Show(false);
        game.Events.LevelStarted?.Invoke();

        game.PressBack();
        Assert.False(other.isShown);
        Assert.False(PausePopup.isShown);
        Assert.Empty(heard);

        // With the other panel gone, the same key now reaches the pause popup.
        game.PressBack();
        Assert.True(PausePopup.isShown);
    }
}
