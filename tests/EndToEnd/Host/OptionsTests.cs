/*
 * Checks how command-line arguments become options, and which runs save to a throwaway folder
 * instead of the player's own. Most tests give OptionsParser.TryParse a set of flags and look at
 * the options or the error text; DataFolders.NeedsThrowaway then decides from the parsed options.
 */
using Duskfall.Desktop.Options;

namespace Duskfall.EndToEnd.Host;

public sealed class OptionsTests
{
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--autoplay" }, true)]
    [InlineData(new[] { "--headless", "--autoplay", "--data-dir", "mine" }, false)]
    [InlineData(new[] { "--autoplay", "--data-dir", "mine" }, false)]
    [InlineData(new[] { "--frames", "10", "--screenshot", "a.png" }, false)]
    public void Only_a_run_nobody_plays_and_no_data_dir_saves_to_a_throwaway_folder(string[] args, bool throwaway)
    {
        Assert.True(OptionsParser.TryParse(args, out var options, out var error), error);
        // Headless or autoplay asks for a throwaway folder, but a named data folder overrides
        // both. A frame limit or a screenshot does not ask for one.
        Assert.Equal(throwaway, DataFolders.NeedsThrowaway(options));
    }

    [Fact]
    public void A_throwaway_folder_is_new_and_empty_each_time()
    {
        var a = DataFolders.MakeThrowaway();
        var b = DataFolders.MakeThrowaway();
        try
        {
            Assert.NotEqual(a, b);
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), a);
            Assert.Empty(Directory.GetFileSystemEntries(a));
        }
        finally
        {
            // This delete is not recursive and throws if anything is inside, so the folders must
            // still be empty here.
            Directory.Delete(a);
            Directory.Delete(b);
        }
    }

    [Theory]
    [InlineData("--width", "16384", true)]
    [InlineData("--width", "16385", false)]
    [InlineData("--height", "160", true)]
    [InlineData("--height", "2147483647", false)]
    public void The_window_flags_stay_within_what_a_screen_holds(string flag, string value, bool accepted)
    {
        Assert.Equal(accepted, OptionsParser.TryParse([flag, value], out _, out var error));
        // Both ends are allowed, 160 and 16384, and the same message serves width and height.
        if (!accepted) Assert.Contains("from 160 to 16384", error);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--game-data")]
    [InlineData("--screenshot")]
    public void A_blank_value_is_refused_like_a_missing_one(string flag)
    {
        Assert.False(OptionsParser.TryParse([flag, "  "], out _, out var error));
        Assert.Equal($"{flag} needs a value, not a blank one.", error);
    }

    [Fact]
    public void Verbose_is_read_and_off_by_default()
    {
        Assert.True(OptionsParser.TryParse(["--verbose"], out var options, out _));
        Assert.True(options.Verbose);
        // Parsed again into the same variable, so the false below comes from a fresh result and
        // not from the first call.
        Assert.True(OptionsParser.TryParse([], out options, out _));
        Assert.False(options.Verbose);
    }

    [Theory]
    [InlineData(new[] { "--replay", "a.dfr", "--headless" }, true)]
    [InlineData(new[] { "--replay", "a.dfr", "--game-data", "data", "--data-dir", "d" }, true)]
    [InlineData(new[] { "--replay", "a.dfr", "--seed", "3" }, false)]
    [InlineData(new[] { "--replay", "a.dfr", "--autoplay" }, false)]
    [InlineData(new[] { "--replay", "a.dfr", "--record", "b.dfr" }, false)]
    [InlineData(new[] { "--replay", "a.dfr", "--headless", "--seconds", "5" }, false)]
    public void A_replay_takes_its_seed_and_options_from_the_recording(string[] args, bool accepted)
    {
        Assert.Equal(accepted, OptionsParser.TryParse(args, out var options, out var error));
        // Even a headless replay needs no throwaway folder, although --headless alone does.
        if (accepted) Assert.False(DataFolders.NeedsThrowaway(options));
        else Assert.StartsWith("--replay plays the run as it was recorded", error);
    }
}
