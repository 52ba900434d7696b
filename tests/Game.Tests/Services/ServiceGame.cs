using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Services.Local;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Services;

/// <summary>
/// The game on the desktop's local play services (profile, boards, review card, analytics log), all kept in one
/// data folder that outlives each launch, so a test can start the game again on what the last launch left.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    public string Folder { get; } = TestPaths.NewTempDirectory();
    /// <summary>Lines the local services logged, in every launch.</summary>
    public List<string> ServiceLines { get; } = new();

    public GameHarness Game { get; private set; } = null!;
    public ServiceSet Services { get; private set; } = null!;
    public RecordingAddressOpener Opener { get; private set; } = null!;
    public LocalAnalytics Analytics => (LocalAnalytics)Services.Analytics;
    public LocalGameService Play => (LocalGameService)Services.GameService;
    public LocalReviewPrompt Review => (LocalReviewPrompt)Services.ReviewPrompt;
    public string AnalyticsPath => Path.Combine(Folder, LocalAnalytics.FileName);

    /// <summary>One launch of the game, run until its first level's home screen takes input.</summary>
    public GameHarness Launch(bool noBrowser = false, DateTime? now = null)
    {
        var log = new Log();
        log.Line += (level, text) => ServiceLines.Add($"{level}: {text}");
        var tests = ServiceSet.ForTests(log: log);
        if (now != null) tests.Clock.Now = now.Value;
        Opener = new RecordingAddressOpener(log) { NoBrowser = noBrowser };
        Services = new ServiceSet(log, Opener, tests.DeviceCulture, new LocalAnalytics(Folder, log, tests.Clock), new LocalGameService(Folder, log),
            new LocalReviewPrompt(), tests.Haptics, tests.Audio, tests.Guids, tests.Clock);
        var services = Services;
        Game = GameHarness.Start(persistentDirectory: Folder, configure: (GameSetup s) => s.services = services);
        Game.RunUntil(() => Game.Find("StartButton").GetComponent<Duskfall.Engine.Selectable>()!.IsInteractable(), 10f, "the home screen");
        return Game;
    }

    /// <summary>The analytics log's events by name, in order; none when there is no log.</summary>
    public string[] LoggedEvents() => File.Exists(AnalyticsPath)
        ? File.ReadAllLines(AnalyticsPath).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToArray()
        : [];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }
}
