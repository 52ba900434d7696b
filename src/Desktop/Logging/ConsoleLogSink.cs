using Duskfall.Engine;

namespace Duskfall.Desktop.Logging;

/// <summary>Writes the scene's log lines to stderr, so stdout stays free for run summaries.</summary>
public static class ConsoleLogSink
{
    public static void Attach(Log log) => log.Line += Write;

    public static void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        Console.Error.WriteLine($"[{tag}] {message}");
    }
}
