using Duskfall.Engine;

namespace Duskfall.Game.Services.Local;

/// <summary>
/// The desktop's play service: signing in opens the local profile (made on the first sign-in, in "profile.json"
/// in the data folder), scores go to the boards kept beside it, and the boards are shown by the game itself.
/// Nothing leaves the computer. A damaged profile is kept aside and a new one made; one that cannot be read or
/// kept fails the sign-in, and play goes on.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string ProfileFileName = "profile.json";

    private readonly string folder;
    private readonly Log log;

    public LocalGameService(string folder, Log log)
    {
        this.folder = folder;
        this.log = log;
        Boards = new LocalLeaderboards(folder, log);
    }

    public LocalLeaderboards Boards { get; }
    public LocalProfile? Profile { get; private set; }
    public bool IsSignedIn { get; private set; }
    /// <summary>Opens the game's boards popup; set by the scene that draws it.</summary>
    public Action? showLeaderboards;

    public void SignInSilently(Action<bool>? completed = null)
    {
        var success = SignIn();
        completed?.Invoke(success);
    }

    // there is nobody to ask on the desktop: the interactive sign-in tries the profile again
    public void SignInInteractively(Action<bool>? completed = null) => SignInSilently(completed);

    public void ReportScore(string leaderboardId, long score) => Boards.Report(leaderboardId, score);

    public void ShowLeaderboards()
    {
        if (showLeaderboards != null) showLeaderboards();
        else log.Info("No leaderboards popup in this scene.");
    }

    private bool SignIn()
    {
        Profile ??= LoadOrMake();
        IsSignedIn = Profile != null;
        return IsSignedIn;
    }

    private LocalProfile? LoadOrMake()
    {
        var path = Path.Combine(folder, ProfileFileName);
        if (File.Exists(path))
        {
            if (!AtomicFile.TryRead(path, out var text, out var error))
            {
                log.Warning($"Profile {path} could not be read ({RepeatedWarnings.Cut(error ?? "")}); not signed in");
                return null;
            }
            if (JsonRecords.TryDeserialize<LocalProfile>(text, out var read, out error) && !string.IsNullOrWhiteSpace(read.id))
            {
                read.name = LocalProfile.NameFrom(read.name);
                return read;
            }
            // the boards keep their own file, so a new profile loses nothing; the old one stays aside to look at
            if (CorruptFiles.KeepAside(path, log, error ?? "it has no id", "Profile") == null) return null;
        }
        var made = new LocalProfile { name = LocalProfile.NameFrom(Environment.UserName), id = Guid.NewGuid().ToString("N") };
        if (AtomicFile.TryWrite(path, JsonRecords.Serialize(made, indented: true), out var writeError)) return made;
        log.Warning($"Profile could not be made in \"{path}\" ({writeError}); not signed in.");
        return null;
    }
}
