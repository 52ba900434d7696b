using Duskfall.Engine;

namespace Duskfall.Game.Services.Local;

/// <summary>
/// The desktop's review prompt: the game's own small popup, which can open the project page. Without a popup in
/// the scene the request completes as not shown.
/// </summary>
public sealed class LocalReviewPrompt : IReviewPrompt
{
    /// <summary>Shows the prompt, now or later, and tells whether it came up. Set by the scene that draws it.</summary>
    public Action<Action<bool>>? show;

    /// <summary>Prompts shown in this run.</summary>
    public int Shown { get; private set; }

    public void RequestReview(Action<bool>? completed = null)
    {
        if (show == null)
        {
            completed?.Invoke(false);
            return;
        }
        show(shown =>
        {
            if (shown) Shown++;
            completed?.Invoke(shown);
        });
    }
}
