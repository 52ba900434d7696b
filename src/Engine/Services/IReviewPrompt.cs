namespace Duskfall.Engine;

/// <summary>The platform's store review prompt.</summary>
public interface IReviewPrompt
{
    /// <summary>
    /// Asks the platform to show its review prompt; <paramref name="completed"/> gets true on the main thread
    /// (possibly later) when the prompt was shown without error. The platform may decide not to show it.
    /// </summary>
    void RequestReview(Action<bool>? completed = null);
}
