using Duskfall.Engine;

namespace Duskfall.Desktop.Logging;

/// <summary>
/// Writes the scene's log lines to stderr, so stdout stays free for run summaries. Only warnings and errors
/// unless verbose: the log file keeps the rest.
/// </summary>
public static class ConsoleLogSink
{
    public static void Attach(Log log, bool verbose)
    {
        if (verbose) log.Line += Write;
        else log.Line += WriteProblems;
    }

    public static void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{Tag(level)}] {message}");

    private static void WriteProblems(LogLevel level, string message)
    {
        if (level != LogLevel.Info) Write(level, message);
    }

    public static string Tag(LogLevel level) => level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
}
