/*
 * Feeds thrown exceptions to the fault counter as a frame loop would, and checks that the log gets
 * one line per kind while the totals count them all. The log's line event collects the output for
 * the first test.
 */
using Duskfall.Desktop.Window;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Host;

public sealed class FrameFaultsTests
{
    [Fact]
    public void Each_kind_of_fault_is_logged_once_and_its_repeats_counted()
    {
        var log = new Log();
        var lines = new List<string>();
        log.Line += (_, line) => lines.Add(line);
        var faults = new FrameFaults(log);

        for (var frame = 1; frame <= 300; frame++)
        {
            // The array has one element and frames start at 1, so the read is out of range on each
            // pass.
            faults.Report("drawing the world", Thrown(() => (new int[1])[frame]), frame);
            if (frame % 100 == 0) faults.Report("drawing the screen", Thrown(() => throw new InvalidOperationException("no font")), frame);
        }
        // Same place but another exception type, which makes a third kind. The total is 300 + 3 +
        // 1 = 304, of which 3 are logged and 301 are repeats.
        faults.Report("drawing the world", Thrown(() => throw new InvalidOperationException("other")), 301);

        Assert.Equal(3, lines.Count);
        Assert.Contains("IndexOutOfRangeException", lines[0]);
        Assert.Contains("drawing the world in frame 1 ", lines[0]);
        Assert.Contains("no font", lines[1]);
        Assert.Contains("drawing the world in frame 301", lines[2]);
        Assert.Equal(304, faults.Count);
        Assert.Equal(3, faults.Kinds);
        Assert.Equal("304 frame exceptions of 3 kinds (301 repeats not logged)", faults.Summary());
    }

    [Fact]
    public void No_summary_when_nothing_repeated()
    {
        var faults = new FrameFaults(new Log());
        Assert.Null(faults.Summary());
        faults.Report("in the game step", Thrown(() => throw new NullReferenceException()), 7);
        Assert.Null(faults.Summary());
    }

    /// <summary>
    /// Really throws and catches, so the exception carries a stack trace, which one merely created
    /// with new would lack.
    /// </summary>
    private static Exception Thrown(Func<object> body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            return e;
        }
        throw new InvalidOperationException("did not throw");
    }
}
