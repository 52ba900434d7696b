using Duskfall.Desktop.Audio;
using Duskfall.Desktop.Logging;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Platform;
using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Core;
using Duskfall.Game.Pilot;

namespace Duskfall.Desktop.Hosting;

/// <summary>Builds the game scene the same way for the window and the headless runner.</summary>
public static class SceneFactory
{
    /// <param name="opener">The scene's link opener from its log; the desktop's when null.</param>
    /// <param name="audio">The sound device's service from the scene's log; silent when null or when it gives null.</param>
    public static Scene Create(AppOptions options, Func<Log, IAddressOpener>? opener = null, Func<Log, IAudio?>? audio = null)
    {
        var log = new Log();
        ConsoleLogSink.Attach(log, options.Verbose);
        var persistent = DataFolders.Persistent(options.DataDir);
        var file = FileLogSink.Open(persistent, out var logProblem);
        file?.Attach(log);
        if (logProblem != null) log.Warning(logProblem);
        var scene = new Scene(log) { RethrowExceptions = false };
        HeapPages.Advise(log);
        var data = options.GameDataDir ?? DataFolders.FindGameData();
        if (data == null) log.Error($"No \"{DataFolders.DataFolderName}\" folder next to the executable or above {Directory.GetCurrentDirectory()}.");
        var setup = new GameSetup
        {
            seed = options.Seed,
            dataDirectory = data ?? Path.Combine(AppContext.BaseDirectory, DataFolders.DataFolderName),
            persistentDirectory = persistent,
            services = DesktopServices.Create(log, persistent, options.Culture, opener?.Invoke(log), AudioFor(options, scene, audio?.Invoke(log))),
            itemPickups = !options.NoItemPickups,
        };
        GameComposition.Build(scene, setup);
        // by the time play starts the level and its pools are built; folding them takes a while, so not on the game thread
        Events.instance.LevelStarted += () => ThreadPool.QueueUserWorkItem(_ => HeapPages.Collapse());
        if (options.Autoplay) scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        if (options.Stage != null && Array.IndexOf(CraftScreenshotStage.Names, options.Stage) >= 0)
            scene.CreateObject("CraftScreenshotStage").AddComponent(new CraftScreenshotStage { stage = options.Stage });
        else if (options.Stage != null) scene.CreateObject("ScreenshotStage").AddComponent(new ScreenshotStage { stage = options.Stage });
        return scene;
    }

    private static IAudio? AudioFor(AppOptions options, Scene scene, IAudio? device)
    {
        if (options.AudioLogPath == null) return device;
        var audioLog = AudioLog.Open(options.AudioLogPath, device ?? new SilentAudio(), () => scene.Time.timeAsDouble, scene.Log);
        if (audioLog == null) return device;
        scene.CreateObject("AudioLog").AddComponent(new AudioLogCloser { audioLog = audioLog });
        return audioLog;
    }
}
