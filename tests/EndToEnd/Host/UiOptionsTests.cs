/*
 * Checks that OptionsParser accepts the dump, screenshot and gallery switches together, and that
 * it fails with a matching message when a dump is combined with --headless or lacks its value.
 */
using Duskfall.Desktop.Options;

namespace Duskfall.EndToEnd.Host;

public sealed class UiOptionsTests
{
    [Fact]
    public void The_window_tools_are_read_and_refused_without_a_window()
    {
        Assert.True(OptionsParser.TryParse(["--ui-dump", "ui.tsv", "--shots", "shots", "--ui-gallery"], out var options, out _));
        Assert.Equal(("ui.tsv", "shots", true), (options.UiDumpPath, options.ShotsDir, options.UiGallery));

        Assert.False(OptionsParser.TryParse(["--headless", "--ui-dump", "ui.tsv"], out _, out var error));
        Assert.Contains("need a window", error);
        Assert.False(OptionsParser.TryParse(["--ui-dump"], out _, out error));
        Assert.Contains("needs a value", error);
    }
}
