/*
 * Exercises the log file on a real temporary folder: how the last run's file is set aside, how a
 * size cap holds under a flood, and what happens when the folder cannot be used. A sink is opened,
 * attached to a log, written through that log and disposed before the files are read.
 */
using Duskfall.Desktop.Logging;
using Duskfall.EndToEnd.Support;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Host;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_new_log_keeps_the_last_one_aside_and_takes_every_level()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(FileLogSink.FileName), "last run\n");
        File.WriteAllText(temp.File(FileLogSink.PreviousFileName), "the run before\n");

        var log = new Log();
        // The inner block disposes the sink before the asserts, so that they read a finished file.
        using (var sink = FileLogSink.Open(temp.Path, out var problem)!)
        {
            Assert.Null(problem);
            sink.Attach(log);
            log.Info("Enabled");
            log.Warning("a warning");
            log.Error("an error");
        }

        Assert.Equal("last run\n", File.ReadAllText(temp.File(FileLogSink.PreviousFileName)));
        var lines = File.ReadAllLines(temp.File(FileLogSink.FileName));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] Enabled", lines[0]);
        Assert.EndsWith("[warning] a warning", lines[1]);
        Assert.EndsWith("[error] an error", lines[2]);
    }

    [Fact]
    public void A_flood_never_takes_more_than_two_files_of_the_cap()
    {
        using var temp = new TempFolder();
        const long cap = 4096;
        var log = new Log();
        using (var sink = FileLogSink.Open(temp.Path, out _, cap)!)
        {
            sink.Attach(log);
            for (var i = 0; i < 2000; i++) log.Warning($"Invalid line {i} in a file of junk");
            // This one line is longer than the whole cap of 4096, so starting a new file is not
            // enough to make it fit.
            log.Warning(new string('x', 100_000));
            log.Error("the last line");
        }

        Assert.InRange(new FileInfo(temp.File(FileLogSink.FileName)).Length, 1, cap);
        // The lower bound of 1 shows that the flood really did fill a second file and left neither
        // empty.
        Assert.InRange(new FileInfo(temp.File(FileLogSink.PreviousFileName)).Length, 1, cap);
        Assert.EndsWith("[error] the last line", File.ReadAllLines(temp.File(FileLogSink.FileName))[^1]);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_log_says_why_and_gives_no_sink()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("user");
        File.WriteAllText(blocker, "in the way");

        Assert.Null(FileLogSink.Open(blocker, out var problem));
        // The reason must name the path, as a null sink alone would not tell the user which folder
        // to look at.
        Assert.Contains(blocker, problem);
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }
}
