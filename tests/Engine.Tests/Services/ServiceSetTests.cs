/*
 * Checks the service set used in tests, whose services record calls instead of acting on a
 * platform. Tests call a service, then read what it recorded, or steer it through properties such
 * as SignInSucceeds. The remaining checks cover number formatting, haptics, audio state and
 * predictable guids.
 */
namespace Duskfall.Engine.Tests.Services;

public class ServiceSetTests
{
    private readonly RecordingServiceSet services = ServiceSet.ForTests("zh-HK");

    [Fact]
    public void The_test_set_hands_out_recording_services_through_the_interfaces()
    {
        // Both variables refer to one object: calls go through the plain type, and the results are
        // read through the recording type.
        ServiceSet plain = services;
        plain.Analytics.LogEvent("Launch Count", AnalyticsParameter.Of("count", 1234567));
        plain.Analytics.LogEvent("Review");
        plain.Analytics.LogLevelFailed(3);
        plain.ReviewPrompt.RequestReview();
        // This is 2^53 + 1, which a double cannot hold; a score passed through floating point
        // would come back as 9007199254740992.
        plain.GameService.ReportScore("kills", 9007199254740993L);
        plain.GameService.ShowLeaderboards();

        Assert.Equal("zh-HK", plain.DeviceCulture.Name);
        Assert.Equal(["Launch Count", "Review", RecordingAnalytics.LevelFailedName], services.Analytics.Events.Select(e => e.Name));
        Assert.Equal("1234567", services.Analytics.Events[0]["count"]);
        Assert.Empty(services.Analytics.Events[1].Parameters);
        // A failed level is stored as an ordinary event with the level as text.
        Assert.Equal("3", services.Analytics.Events[2][RecordingAnalytics.LevelParameter]);
        Assert.Equal(1, services.ReviewPrompt.Requests);
        Assert.Equal([new LeaderboardScore("kills", 9007199254740993L)], services.GameService.Scores);
        Assert.Equal(1, services.GameService.LeaderboardsShown);
    }

    [Fact]
    public void Analytics_numbers_ignore_the_current_culture()
    {
        // The digits and the minus sign must stay the same whatever culture the thread has.
        Storage.CommaCulture.Run(() => Assert.Equal("-1234567", AnalyticsParameter.Of("n", -1234567L).Value));
    }

    [Fact]
    public void Sign_in_can_wait_and_then_report_its_outcome()
    {
        var game = services.GameService;
        var outcomes = new List<bool>();
        // While this is false, the callback and the outcome are held back until
        // CompletePendingSignIns.
        game.CompleteAtOnce = false;
        game.SignInSucceeds = false;
        game.SignInSilently(outcomes.Add);
        Assert.False(game.IsSignedIn);
        Assert.Empty(outcomes);
        game.CompletePendingSignIns();
        Assert.Equal([false], outcomes);

        game.CompleteAtOnce = true;
        game.SignInSucceeds = true;
        game.SignInInteractively(outcomes.Add);
        Assert.True(game.IsSignedIn);
        Assert.Equal([false, true], outcomes);
        // Attempts are counted by kind, whether they succeed or not.
        Assert.Equal((1, 1), (game.SilentSignIns, game.InteractiveSignIns));
    }

    [Fact]
    public void Haptics_play_nothing_while_switched_off()
    {
        var haptics = services.Haptics;
        haptics.Play(HapticPattern.Success);
        haptics.Enabled = false;
        // A pattern played while switched off is dropped, not kept for later.
        haptics.Play(HapticPattern.Failure);
        haptics.Enabled = true;
        haptics.Play(HapticPattern.Heavy);
        Assert.Equal([HapticPattern.Success, HapticPattern.Heavy], haptics.Played);
    }

    [Fact]
    public void Audio_sources_keep_their_state_per_clip()
    {
        var music = services.Audio.CreateSource("music");
        var boss = services.Audio.CreateSource("boss");
        music.loop = true;
        music.Play();
        // Volume is limited to the range 0 to 1, so 1.7 becomes 1, and NaN becomes 0.
        boss.volume = 1.7f;
        Assert.Equal(1f, boss.volume);
        boss.volume = float.NaN;
        Assert.Equal(0f, boss.volume);
        boss.Play();
        boss.Pause();

        Assert.True(music.isPlaying);
        Assert.False(boss.isPlaying);
        // Sources are listed in order of creation, so index 1 is the boss and index 0 the music.
        Assert.True(services.Audio.Sources[1].isPaused);
        Assert.Equal(1, services.Audio.PlayingCount("music"));

        services.Audio.Sources[0].ReachEnd(); // looping: plays on
        Assert.True(music.isPlaying);
        music.loop = false;
        // With looping off, reaching the end stops the source.
        services.Audio.Sources[0].ReachEnd();
        Assert.False(music.isPlaying);
        Assert.Equal(0, services.Audio.PlayingCount("music"));
    }

    [Fact]
    public void Test_guids_are_deterministic_and_well_formed()
    {
        var a = new SequentialGuidSource();
        var b = ServiceSet.ForTests().Guids;
        Assert.Equal("00000000-0000-0000-0000-000000000001", a.NewGuid());
        Assert.Equal("00000000-0000-0000-0000-000000000002", a.NewGuid());
        // Each set counts from its own start, so the two guids taken from the other source do not
        // matter here.
        Assert.Equal("00000000-0000-0000-0000-000000000001", b.NewGuid());
        // The starting number is itself the first one handed out, written in hexadecimal: 255
        // gives ff.
        Assert.Equal("00000000-0000-0000-0000-0000000000ff", new SequentialGuidSource(255).NewGuid());
        Assert.True(Guid.TryParseExact(new SystemGuidSource().NewGuid(), "D", out _));
    }
}
