using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Services;

/// <summary>
/// Counts the launches of the game and asks for the review prompt on a few of them only: the 2nd, 10th, 50th and
/// 100th. The count goes on past 100 with no further prompt. A prompt that fails or is not shown is dropped.
/// </summary>
public sealed class InAppReviews : Component
{
    public const string LaunchCountKey = "launchCount";
    public const string LaunchCountEvent = "Launch Count";
    public const string CountParameter = "count";
    public const string ReviewEvent = "Review";

    private static readonly int[] PromptLaunches = [2, 10, 50, 100];

    /// <summary>This launch's number.</summary>
    public int launchCount;

    /// <summary>True for a launch that asks for the prompt.</summary>
    public static bool IsPromptLaunch(int launch) => Array.IndexOf(PromptLaunches, launch) >= 0;

    protected override void Start()
    {
        var stored = Prefs.GetInt(LaunchCountKey);
        // a count that went wrong (edited, or at the end of the range) starts again rather than stop counting
        launchCount = stored is >= 0 and < int.MaxValue ? stored + 1 : 1;
        Prefs.SetInt(LaunchCountKey, launchCount);
        // on disk at once: a game that dies early still counted its launch
        Prefs.Save();
        Platform.Services.Analytics.LogEvent(LaunchCountEvent, AnalyticsParameter.Of(CountParameter, launchCount));
        if (IsPromptLaunch(launchCount)) RequestReviews();
    }

    /// <summary>Asks the platform for its review prompt; a shown prompt is logged as "Review".</summary>
    public void RequestReviews() => Platform.Services.ReviewPrompt.RequestReview(OnReviewed);

    private static void OnReviewed(bool shown)
    {
        if (shown) Platform.Services.Analytics.LogEvent(ReviewEvent);
    }
}
