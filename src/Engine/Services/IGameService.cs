namespace Duskfall.Engine;

/// <summary>The platform's game service: sign-in and leaderboards.</summary>
public interface IGameService
{
    /// <summary>The result of the last sign-in that completed.</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs in without asking the player; <paramref name="completed"/> gets the outcome on the main thread, possibly later.</summary>
    void SignInSilently(Action<bool>? completed = null);

    /// <summary>Signs in with the platform's own dialog; completes like <see cref="SignInSilently"/>.</summary>
    void SignInInteractively(Action<bool>? completed = null);

    /// <summary>Reports a score to the leaderboard <paramref name="leaderboardId"/>; the outcome is not reported.</summary>
    void ReportScore(string leaderboardId, long score);

    /// <summary>Shows the platform's leaderboards screen.</summary>
    void ShowLeaderboards();
}
