/*
 * Turns the argument list into an AppOptions in two stages: a loop reads each flag with its value,
 * then a row of checks refuses combinations that do not go together, whatever order they were
 * typed in. The value helpers share the loop's index by reference and move it onto the value they
 * take, so the loop's own step lands on the next flag. The number helpers get their text through
 * the text helper and so inherit its rules on missing values. The first fault ends the parse with
 * false and a message, leaving the options partly filled; a repeated flag keeps its last value.
 */
using System.Globalization;

namespace Duskfall.Desktop.Options;

/// <summary>Reads the command line. Every fault is a message for the player, never an exception.</summary>
public static class OptionsParser
{
    /// <summary>
    /// The numbers here are typed by hand and must follow the code: 540, 960, 16384, 60 and 604800
    /// (7 * 24 * 3600) repeat constants of AppOptions, and 160 repeats the minimum passed for
    /// --width and --height. The stage names are likewise a copy of the lists that --stage is
    /// checked against.
    /// </summary>
    public const string Usage = """
        Usage: Duskfall [options]
          --data-dir DIR       folder for saved progress and the log (default: the per-user data folder;
                               a headless or autoplay run without it uses a throwaway folder)
          --game-data DIR      folder of the game's data files (default: the data folder beside the game)
          --seed N             seed of the game's random source (default 1)
          --autoplay           a built-in pilot plays
          --no-item-pickups    weapons, shields and armour lying in the world offer nothing (to compare runs)
          --width W            window width in pixels, 160 to 16384 (default 540)
          --height H           window height in pixels, 160 to 16384 (default 960)
          --frames N           stop after N frames
          --screenshot FILE    save a PNG of the last frame (frame 60 unless --frames), then exit
          --ui-dump FILE       keep FILE up to date with the active widgets' screen rectangles
          --audio-log FILE     write what the game's sounds did, and when, to FILE
          --shots DIR          folder for F12 screenshots (default: screenshots in the data folder)
          --ui-gallery         show every widget kind and icon over the game
          --stage NAME         open one popup for a screenshot: offer, offer-legendary, shop, stats-items, worn,
                               runes-well, rune-picker, blacksmith, blacksmith-reforged, trader, eye-trader,
                               collection, scrolls, home, build-city or rune-seller
          --headless           no window: run the game loop with a fixed 1/60 s frame, as fast as it can
          --seconds S          headless: game seconds to run, at most 604800 (default 60)
          --report FILE        headless: write a JSON run report
          --bench-render N     draw a fixed fight of N enemies for --frames frames (default 600), report FPS
          --record FILE        record the run to FILE (a window run records into replays in the data folder,
                               the last 5 kept)
          --replay FILE        play a recording or crash report back, headless with --headless, and say
                               whether it ended in the recorded state
          --verbose            print every log line, not only warnings and errors (all go to duskfall.log)
          --help               show this text
        Exit codes: 0 done, 1 exceptions were caught during play, 2 bad options, 3 no display or window,
          4 the game data has faults, 5 the report or screenshot could not be written,
          6 a replay did not end in the recorded state
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string? error)
    {
        options = new AppOptions();
        error = null;
        // Seconds and Seed hold defaults, so their values cannot tell whether the player typed
        // them: --seed 1 equals the default and must still clash with --replay. These two flags
        // remember it; the nullable options need no such help.
        var secondsGiven = false;
        var seedGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--help" or "-h":
                    // The loop goes on after this, so a bad option later on the line still fails
                    // the parse.
                    options.ShowHelp = true;
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--stage":
                    if (!TryText(args, ref i, out var stage, out error)) return false;
                    // The match is exact, case included: "shop" passes and "Shop" does not. The
                    // message below is built from the same two lists, so a name added to either
                    // shows up there without further change.
                    if (Array.IndexOf(Hosting.ScreenshotStage.Names, stage) < 0 && Array.IndexOf(Hosting.CraftScreenshotStage.Names, stage) < 0)
                    {
                        error = "--stage takes one of: " + string.Join(", ", Hosting.ScreenshotStage.Names.Concat(Hosting.CraftScreenshotStage.Names));
                        return false;
                    }
                    options.Stage = stage;
                    break;
                case "--no-item-pickups":
                    options.NoItemPickups = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, out var dir, out error)) return false;
                    // Kept as typed; DataFolders.Persistent makes it a full path later. Being
                    // non-null also stops a headless or autoplay run from getting a throwaway
                    // folder.
                    options.DataDir = dir;
                    break;
                case "--game-data":
                    if (!TryText(args, ref i, out var gameData, out error)) return false;
                    options.GameDataDir = gameData;
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, out var shot, out error)) return false;
                    options.ScreenshotPath = shot;
                    break;
                case "--ui-dump":
                    if (!TryText(args, ref i, out var dump, out error)) return false;
                    options.UiDumpPath = dump;
                    break;
                case "--audio-log":
                    if (!TryText(args, ref i, out var audioLog, out error)) return false;
                    options.AudioLogPath = audioLog;
                    break;
                case "--shots":
                    if (!TryText(args, ref i, out var shots, out error)) return false;
                    options.ShotsDir = shots;
                    break;
                case "--record":
                    if (!TryText(args, ref i, out var record, out error)) return false;
                    options.RecordPath = record;
                    break;
                case "--replay":
                    if (!TryText(args, ref i, out var replay, out error)) return false;
                    options.ReplayPath = replay;
                    break;
                case "--ui-gallery":
                    options.UiGallery = true;
                    break;
                case "--report":
                    if (!TryText(args, ref i, out var report, out error)) return false;
                    options.ReportPath = report;
                    break;
                case "--bench-render":
                    // Zero is allowed and differs from leaving the flag out: the option is then 0
                    // rather than null, and the check against --headless still sees it.
                    if (!TryInt(args, ref i, 0, out var benchEnemies, out error)) return false;
                    options.BenchRenderEnemies = benchEnemies;
                    break;
                case "--seed":
                    // The lowest int as minimum lets negative seeds through; "-5" gets past
                    // TryText because only a double dash marks a flag.
                    if (!TryInt(args, ref i, int.MinValue, out var seed, out error)) return false;
                    options.Seed = seed;
                    seedGiven = true;
                    break;
                case "--frames":
                    if (!TryInt(args, ref i, 1, out var frames, out error)) return false;
                    options.Frames = frames;
                    break;
                case "--width":
                    if (!TryInt(args, ref i, 160, AppOptions.MaxWindowSide, out var width, out error)) return false;
                    options.Width = width;
                    break;
                case "--height":
                    if (!TryInt(args, ref i, 160, AppOptions.MaxWindowSide, out var height, out error)) return false;
                    options.Height = height;
                    break;
                case "--seconds":
                    if (!TrySeconds(args, ref i, out var seconds, out error)) return false;
                    options.Seconds = seconds;
                    secondsGiven = true;
                    break;
                // Flags are matched whole, so "--seed=5" ends here, as does a stray word that no
                // flag before it took as its value.
                default:
                    error = $"Unknown option \"{flag}\".";
                    return false;
            }
        }

        // Tests secondsGiven because Seconds is 60 even when nobody asked. The checks from here on
        // run in order and stop at the first hit, so a line with several clashes reports one of
        // them.
        if (!options.Headless && (secondsGiven || options.ReportPath != null))
        {
            error = "--seconds and --report need --headless.";
            return false;
        }
        if (options.Headless && options.BenchRenderEnemies != null)
        {
            error = "--bench-render needs a window; drop --headless.";
            return false;
        }
        if (options.Headless && (options.UiDumpPath != null || options.ShotsDir != null || options.UiGallery))
        {
            error = "--ui-dump, --shots and --ui-gallery need a window; drop --headless.";
            return false;
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; drop --headless.";
            return false;
        }
        // --headless is left out of this list on purpose of the usage text, which offers replays
        // without a window; the window size, folders and --verbose also pass.
        if (options.ReplayPath != null && (seedGiven || options.Autoplay || options.UiGallery || options.RecordPath != null
                || secondsGiven || options.Frames != null || options.ReportPath != null || options.ScreenshotPath != null))
        {
            error = "--replay plays the run as it was recorded: --seed, --autoplay, --ui-gallery, --record, --seconds, --frames, --report and --screenshot do not go with it.";
            return false;
        }
        // A lone --screenshot gets 60 frames, while --screenshot with --frames 200 keeps 200.
        // Headless runs never reach this with a screenshot path, as they were refused above.
        if (options.ScreenshotPath != null && options.Frames == null) options.Frames = AppOptions.DefaultScreenshotFrame;
        return true;
    }

    /// <summary>
    /// Takes the argument after the flag as its value. On success the index rests on that value; on
    /// failure it stays on the flag and the value is empty. A following argument that starts with
    /// two dashes counts as a missing value, so "--shots --verbose" fails instead of naming a
    /// folder "--verbose", while a single dash is accepted.
    /// </summary>
    private static bool TryText(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        value = "";
        error = null;
        // a blank value is as good as none: a blank folder would quietly fall back to the default one
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            // Only an argument made of white space gets the "blank" wording; a missing one, a
            // zero-length one or another flag gets the plain message.
            error = i + 1 < args.Count && args[i + 1].Length > 0 && string.IsNullOrWhiteSpace(args[i + 1])
                ? $"{args[i]} needs a value, not a blank one."
                : $"{args[i]} needs a value.";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Passing the largest int as the upper limit also picks the message that names only the lower
    /// bound.
    /// </summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, int min, out int value, out string? error) =>
        TryInt(args, ref i, min, int.MaxValue, out value, out error);

    /// <summary>
    /// Both bounds are inclusive. On a range fault the value still holds the number that was
    /// refused, so callers must use it only after true.
    /// </summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, int min, int max, out int value, out string? error)
    {
        value = 0;
        // Read before TryText moves the index; afterwards the same slot holds the value, and the
        // message would name that instead of the flag.
        var flag = args[i];
        if (!TryText(args, ref i, out var text, out error)) return false;
        // A number too big for an int fails to parse and gets the same message as a word or a
        // fraction. With --width 100 the parse succeeds, but 100 is under 160, so the range test
        // refuses it.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = min == int.MinValue && max == int.MaxValue ? $"{flag} needs a whole number, not \"{text}\"."
                : max == int.MaxValue ? $"{flag} needs a whole number of at least {min}, not \"{text}\"."
                : $"{flag} needs a whole number from {min} to {max}, not \"{text}\".";
            return false;
        }
        return true;
    }

    private static bool TrySeconds(IReadOnlyList<string> args, ref int i, out double value, out string? error)
    {
        value = 0;
        var flag = args[i];
        if (!TryText(args, ref i, out var text, out error)) return false;
        // The invariant culture makes "1.5" mean the same everywhere, and exponents such as "1e3"
        // are read as 1000. The finite test is needed for "NaN", which parses and would slip past
        // both comparisons, since each is false for it. The limit itself, 604800, is accepted.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !double.IsFinite(value) || value <= 0
            || value > AppOptions.MaxHeadlessSeconds)
        {
            error = string.Create(CultureInfo.InvariantCulture,
                $"{flag} needs a positive number of seconds, at most {AppOptions.MaxHeadlessSeconds} (a week), not \"{text}\".");
            return false;
        }
        return true;
    }
}
