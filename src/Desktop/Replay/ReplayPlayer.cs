using Duskfall.Desktop.Hosting;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Ui;
using Duskfall.Engine;

namespace Duskfall.Desktop.Replay;

/// <summary>Plays a recording back: from its saves in a folder of its own, with its seed, culture and options, frame for frame.</summary>
public static class ReplayPlayer
{
    /// <summary>Opens the recording, says what made it, and gives the options its run starts with; null when it cannot be read.</summary>
    public static (ReplayReader reader, AppOptions run)? Prepare(AppOptions options)
    {
        var reader = ReplayReader.Open(options.ReplayPath!, out var problem);
        if (reader == null)
        {
            Console.Error.WriteLine($"Cannot play back \"{options.ReplayPath}\": {problem}.");
            return null;
        }
        var header = reader.Header;
        Console.WriteLine($"Replaying {Path.GetFullPath(options.ReplayPath!)}: {header.Describe()}");
        var data = BuildStamp.DataHash(options.GameDataDir ?? DataFolders.FindGameData());
        if (header.Build != BuildStamp.Build || header.DataHash != data)
            Console.WriteLine($"Recorded by build {header.Build} with data {header.DataHash}; this is build {BuildStamp.Build} with data {data}: playback may drift.");
        if (header.Saves.Problem != null) Console.WriteLine($"The recording's saves are not whole ({header.Saves.Problem}): playback may drift.");
        // never the player's own folder: the replay's saves must not overwrite real progress
        var folder = DataFolders.MakeThrowaway();
        header.Saves.Restore(folder);
        var run = new AppOptions
        {
            DataDir = folder,
            GameDataDir = options.GameDataDir,
            Seed = header.Seed,
            Autoplay = header.Autoplay,
            UiGallery = header.UiGallery,
            Culture = header.Culture,
            Verbose = options.Verbose,
            Headless = options.Headless,
            Width = options.Width,
            Height = options.Height,
        };
        return (reader, run);
    }

    /// <summary>A headless replay, as fast as the machine goes; the exit code of <see cref="ReplayCheck.Conclude"/>.</summary>
    public static int RunHeadless(AppOptions options)
    {
        if (Prepare(options) is not var (reader, run)) return Program.ExitUsage;
        using (reader)
        {
            using var quit = new QuitSignal();
            var check = new ReplayCheck(reader);
            var scene = SceneFactory.Create(run, log => new ReplayedAddressOpener(check, log));
            if (run.UiGallery) UiGallery.Build(scene);
            var frame = new FrameInput();
            while (!quit.Requested && check.Next(scene, frame))
            {
                frame.ApplyTo(scene);
                try
                {
                    scene.Step(frame.Delta);
                }
                catch (Exception e)
                {
                    check.StepFault(e);
                    scene.Log.Error($"Exception {ReplayCrash.StepStage} in frame {check.Frames}: {e}");
                }
            }
            var code = check.Conclude(scene, headless: true);
            scene.NotifyApplicationQuit();
            return code;
        }
    }
}
