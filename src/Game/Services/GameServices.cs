using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.World;

namespace Duskfall.Game.Services;

/// <summary>
/// Signs the player in to the play service at start, reports the lifetime kill count to its board each time an
/// interaction object is used, and opens the boards from the rating button. Nothing here waits on the service.
/// </summary>
public sealed class GameServices : Component
{
    /// <summary>The board of lifetime kills.</summary>
    public const string KillsLeaderboard = "kills";

    [ThreadStatic] public static GameServices instance = null!;

    /// <summary>The result of the last sign-in that completed.</summary>
    public bool isConnected;

    private Action<bool>? onSignedIn;

    protected override void Awake()
    {
        instance = this;
        onSignedIn = OnSignedIn;
        Events.instance.InteractionObjectTriggered += OnInteractionObjectTriggered;
    }

    protected override void OnDestroy()
    {
        Events.instance.InteractionObjectTriggered -= OnInteractionObjectTriggered;
        if (instance == this) instance = null!;
    }

    protected override void Start() => Platform.Services.GameService.SignInSilently(onSignedIn);

    /// <summary>Signed in, it opens the boards; signed out, the press signs in and the next one opens them.</summary>
    public void OnRatingButtonClick()
    {
        var service = Platform.Services.GameService;
        if (isConnected) service.ShowLeaderboards();
        else service.SignInInteractively(onSignedIn);
    }

    private void OnSignedIn(bool success) => isConnected = success;

    private void OnInteractionObjectTriggered(InteractionObject _)
    {
        var manager = GameManager.instance;
        if (manager == null) return;
        Platform.Services.GameService.ReportScore(KillsLeaderboard, manager.totalEnemiesDestroyed);
        manager.SaveTotalDestroyed(manager.totalEnemiesDestroyed);
    }
}
