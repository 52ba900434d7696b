namespace Duskfall.Engine;

/// <summary>
/// Test game service. Sign-ins complete at once with <see cref="SignInSucceeds"/>, or wait for
/// <see cref="CompletePendingSignIns"/> when <see cref="CompleteAtOnce"/> is off.
/// </summary>
public sealed class RecordingGameService : IGameService
{
    private readonly List<Action<bool>?> pending = new();

    public bool IsSignedIn { get; private set; }
    /// <summary>Outcome the next sign-ins complete with.</summary>
    public bool SignInSucceeds { get; set; } = true;
    public bool CompleteAtOnce { get; set; } = true;
    public int SilentSignIns { get; private set; }
    public int InteractiveSignIns { get; private set; }
    public int LeaderboardsShown { get; private set; }
    public List<LeaderboardScore> Scores { get; } = new();

    public void SignInSilently(Action<bool>? completed = null)
    {
        SilentSignIns++;
        Begin(completed);
    }

    public void SignInInteractively(Action<bool>? completed = null)
    {
        InteractiveSignIns++;
        Begin(completed);
    }

    public void ReportScore(string leaderboardId, long score) => Scores.Add(new LeaderboardScore(leaderboardId, score));

    public void ShowLeaderboards() => LeaderboardsShown++;

    /// <summary>Completes the waiting sign-ins, in the order they were asked for.</summary>
    public void CompletePendingSignIns()
    {
        var waiting = pending.ToArray();
        pending.Clear();
        foreach (var completed in waiting) Complete(completed);
    }

    private void Begin(Action<bool>? completed)
    {
        if (CompleteAtOnce) Complete(completed);
        else pending.Add(completed);
    }

    private void Complete(Action<bool>? completed)
    {
        IsSignedIn = SignInSucceeds;
        completed?.Invoke(SignInSucceeds);
    }
}
