using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>There is no store review prompt on the desktop.</summary>
public sealed class NoReviewPrompt : IReviewPrompt
{
    public void RequestReview(Action<bool>? completed = null) => completed?.Invoke(false);
}
