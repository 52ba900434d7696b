namespace Duskfall.Engine;

/// <summary>Test analytics: keeps every event in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>Name under which the standard level-completed event is recorded.</summary>
    public const string LevelCompletedName = "level_completed";
    /// <summary>Name under which the standard level-failed event is recorded.</summary>
    public const string LevelFailedName = "level_failed";
    /// <summary>Parameter holding the level number of the standard level events.</summary>
    public const string LevelParameter = "level";

    public List<AnalyticsEvent> Events { get; } = new();

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        Events.Add(new AnalyticsEvent(name, parameters.ToArray()));

    public void LogLevelCompleted(int levelNumber) => LogEvent(LevelCompletedName, AnalyticsParameter.Of(LevelParameter, levelNumber));

    public void LogLevelFailed(int levelNumber) => LogEvent(LevelFailedName, AnalyticsParameter.Of(LevelParameter, levelNumber));
}
