using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>The desktop sends no analytics anywhere; events go to the log so they can be checked.</summary>
public sealed class LogAnalytics(Log log) : IAnalytics
{
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var text = name;
        foreach (var p in parameters) text += $" {p.Name}={p.Value}";
        log.Info("Analytics: " + text);
    }

    public void LogLevelCompleted(int levelNumber) => LogEvent("level_completed", AnalyticsParameter.Of("level", levelNumber));

    public void LogLevelFailed(int levelNumber) => LogEvent("level_failed", AnalyticsParameter.Of("level", levelNumber));
}
