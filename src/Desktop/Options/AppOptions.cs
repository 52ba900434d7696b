namespace Duskfall.Desktop.Options;

/// <summary>What the command line asked for. Defaults are the ones a player gets by starting the game.</summary>
public sealed class AppOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const double DefaultHeadlessSeconds = 60;
    /// <summary>The frame a lone <c>--screenshot</c> is taken on.</summary>
    public const int DefaultScreenshotFrame = 60;
    /// <summary>The widest or tallest window asked for; beyond any screen, and raylib fails hard past it.</summary>
    public const int MaxWindowSide = 16384;
    /// <summary>Game seconds a headless run may last: a week.</summary>
    public const double MaxHeadlessSeconds = 7 * 24 * 3600;

    /// <summary>Overrides the per-user folder where progress is saved.</summary>
    public string? DataDir { get; set; }
    /// <summary>Overrides the folder of shipped game data (tables, language files, the font).</summary>
    public string? GameDataDir { get; set; }
    public int Seed { get; set; } = 1;
    /// <summary>A built-in pilot plays the game.</summary>
    public bool Autoplay { get; set; }
    /// <summary>Equipment pickups offer nothing, so a run can be compared with one that wears what it finds.</summary>
    public bool NoItemPickups { get; set; }
    /// <summary>A popup to open for a screenshot; null for none.</summary>
    public string? Stage { get; set; }
    /// <summary>No window: the same loop with a fixed frame, as fast as it can.</summary>
    public bool Headless { get; set; }
    /// <summary>Stop after this many frames; null runs until the window closes (or the headless seconds pass).</summary>
    public int? Frames { get; set; }
    /// <summary>PNG written from the last frame, after the overlay.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Game seconds a headless run lasts.</summary>
    public double Seconds { get; set; } = DefaultHeadlessSeconds;
    /// <summary>JSON report of a headless run.</summary>
    public string? ReportPath { get; set; }
    /// <summary>With a value: draw a fixed fight of that many enemies as fast as possible and report the frame rate.</summary>
    public int? BenchRenderEnemies { get; set; }
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool ShowHelp { get; set; }
    /// <summary>Writes the active widgets' screen rectangles to this file while the window runs.</summary>
    public string? UiDumpPath { get; set; }
    /// <summary>Folder F12 saves numbered screenshots to; null puts them under the saved-progress folder.</summary>
    public string? ShotsDir { get; set; }
    /// <summary>Shows a canvas with every widget kind and icon over the game, to look at the UI renderer.</summary>
    public bool UiGallery { get; set; }
    /// <summary>Every log line on the console, not only warnings and errors (the log file has them all either way).</summary>
    public bool Verbose { get; set; }
    /// <summary>Records the run to this file (a window run records into the data folder's replays without it).</summary>
    public string? RecordPath { get; set; }
    /// <summary>Plays this recording back instead of a new run.</summary>
    public string? ReplayPath { get; set; }
    /// <summary>The device culture, pinned by a replay to the recording's; null reads the environment's.</summary>
    public string? Culture { get; set; }
}
