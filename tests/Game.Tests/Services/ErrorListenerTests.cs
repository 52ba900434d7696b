/*
 * Sends one line of each kind through the game's log and checks that only Error becomes an
 * analytics event, carrying the line as its message.
 */
using Duskfall.Game.Services;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Services;

public sealed class ErrorListenerTests
{
    [Fact]
    public void An_error_line_gives_one_error_event_and_a_warning_a_plain_line_or_a_caught_exception_none()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        var events = game.Services.Analytics.Events;
        // Startup logs events of its own, so the list is emptied before counting.
        events.Clear();

        game.Scene.Log.Warning("a warning");
        game.Scene.Log.Info("a plain line");
        // A caught exception has its own log call, and the listener must not treat it as an error
        // line.
        game.Scene.Log.Exception("Exception in physics: boom");
        Assert.Empty(events);

        game.Scene.Log.Error("a fault");
        var sent = Assert.Single(events);
        Assert.Equal(ErrorListener.ErrorEvent, sent.Name);
        Assert.Equal("a fault", sent[ErrorListener.MessageParameter]);
    }
}
