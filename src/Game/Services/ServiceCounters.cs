/*
 * Reads sign-in, review prompt and analytics figures into the sink afresh on each report, keeping
 * no state.
 */
using Duskfall.Engine;
using Duskfall.Game.Services.Local;

namespace Duskfall.Game.Services;

/// <summary>The play services' figures for the headless report.</summary>
public sealed class ServiceCounters : Component, IReportSource
{
    public void Report(IReportSink sink)
    {
        // Throws if this thread has no services set, before any figure is added.
        var services = Platform.Services;
        sink.Add("signedIn", GameServices.instance is { isConnected: true } ? 1 : 0);
        // Any prompt type other than the local one reports 0.
        sink.Add("reviewPrompts", services.ReviewPrompt is LocalReviewPrompt prompt ? prompt.Shown : 0);
        sink.Add("analyticsEvents", services.Analytics is LocalAnalytics local ? local.Written : 0);
    }
}
