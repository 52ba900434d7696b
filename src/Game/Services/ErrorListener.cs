using Duskfall.Engine;

namespace Duskfall.Game.Services;

/// <summary>
/// Forwards every error line of the log to analytics as "Error_Event"; warnings, plain lines and the exceptions the
/// loop caught are not sent.
/// </summary>
public sealed class ErrorListener : Component
{
    public const string ErrorEvent = "Error_Event";
    public const string MessageParameter = "error_message";

    private Log? log;
    private bool forwarding;

    protected override void Awake()
    {
        log = scene.Log;
        log.ErrorLogged += OnError;
    }

    protected override void OnDestroy()
    {
        if (log != null) log.ErrorLogged -= OnError;
        log = null;
    }

    private void OnError(string message)
    {
        // an error logged while an error is being sent would come straight back
        if (forwarding) return;
        forwarding = true;
        try
        {
            Platform.Services.Analytics.LogEvent(ErrorEvent, new AnalyticsParameter(MessageParameter, message));
        }
        finally
        {
            forwarding = false;
        }
    }
}
