namespace Duskfall.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The application log. Lines go to the sinks attached to <see cref="Line"/>; <see cref="ErrorLogged"/> subscribers
/// hear error lines only, not the exceptions the loop caught. Counts are kept for the run report.
/// </summary>
public sealed class Log
{
    public event Action<LogLevel, string>? Line;
    public event Action<string>? ErrorLogged;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void Info(string message) => Line?.Invoke(LogLevel.Info, message);

    public void Warning(string message)
    {
        WarningCount++;
        Line?.Invoke(LogLevel.Warning, message);
    }

    public void Error(string message)
    {
        ErrorCount++;
        Line?.Invoke(LogLevel.Error, message);
        ErrorLogged?.Invoke(message);
    }

    /// <summary>An exception caught on the way: an error line that counts as one, but that error listeners do not hear.</summary>
    public void Exception(string message)
    {
        ErrorCount++;
        Line?.Invoke(LogLevel.Error, message);
    }
}

/// <summary>Static shortcuts to this thread's scene log, for game code.</summary>
public static class Debug
{
    public static void Log(string message) => Scene.CurrentOrNull?.Log.Info(message);
    public static void LogWarning(string message) => Scene.CurrentOrNull?.Log.Warning(message);
    public static void LogError(string message) => Scene.CurrentOrNull?.Log.Error(message);
}
