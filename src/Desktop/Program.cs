using Duskfall.Desktop.Bench;
using Duskfall.Desktop.Headless;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Replay;
using Duskfall.Desktop.Window;
using Duskfall.Game.Content;

namespace Duskfall.Desktop;

public static class Program
{
    public const int ExitExceptions = 1;
    public const int ExitUsage = 2;
    public const int ExitBadData = 4;
    /// <summary>A file the run was asked for (the report, the screenshot) could not be written.</summary>
    public const int ExitNotWritten = 5;
    /// <summary>A replay did not end in the state its recording did (or a crash report's fault did not come back).</summary>
    public const int ExitReplayDrifted = 6;

    public static int Main(string[] args)
    {
        if (!OptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        try
        {
            if (options.BenchRenderEnemies != null) return RenderBench.Run(options);
            if (DataFolders.NeedsThrowaway(options))
            {
                options.DataDir = DataFolders.MakeThrowaway();
                Console.Error.WriteLine($"No --data-dir for a run nobody plays: saving to the throwaway folder {options.DataDir}; your own progress is left alone.");
            }
            if (options.ReplayPath != null) return options.Headless ? ReplayPlayer.RunHeadless(options) : WindowHost.Run(options);
            return options.Headless ? HeadlessRunner.Run(options) : WindowHost.Run(options);
        }
        catch (ContentException e)
        {
            // a broken data file is the player's or modder's to fix: say what and where, no stack trace
            Console.Error.WriteLine("Duskfall cannot start: the game data has faults.");
            foreach (var line in e.Errors) Console.Error.WriteLine("  " + line);
            return ExitBadData;
        }
    }
}
