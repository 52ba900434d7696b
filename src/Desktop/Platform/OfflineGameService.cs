using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>No online play service on the desktop: never signed in; scores are only logged.</summary>
public sealed class OfflineGameService(Log log) : IGameService
{
    public bool IsSignedIn => false;

    public void SignInSilently(Action<bool>? completed = null) => completed?.Invoke(false);

    public void SignInInteractively(Action<bool>? completed = null) => completed?.Invoke(false);

    public void ReportScore(string leaderboardId, long score) => log.Info($"Score {score} for leaderboard {leaderboardId} (offline)");

    public void ShowLeaderboards() => log.Info("Leaderboards are not available offline.");
}
