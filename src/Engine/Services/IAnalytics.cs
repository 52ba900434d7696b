namespace Duskfall.Engine;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Logs a named event with text parameters.</summary>
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);

    /// <summary>The service's standard level-completed event.</summary>
    void LogLevelCompleted(int levelNumber);

    /// <summary>The service's standard level-failed event.</summary>
    void LogLevelFailed(int levelNumber);
}
