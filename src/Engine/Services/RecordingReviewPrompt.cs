namespace Duskfall.Engine;

/// <summary>Test review prompt: counts requests and completes each at once.</summary>
public sealed class RecordingReviewPrompt : IReviewPrompt
{
    public int Requests { get; private set; }
    /// <summary>Outcome reported to the caller.</summary>
    public bool Succeeds { get; set; } = true;

    public void RequestReview(Action<bool>? completed = null)
    {
        Requests++;
        completed?.Invoke(Succeeds);
    }
}
