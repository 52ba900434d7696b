/*
 * Starts a GameHarness, subscribes to its event hub and steps the game until the first level
 * exists and the home screen takes input. Events are kept as text lines in Heard, which tests
 * count by exact match. The screen properties look their object up in the scene on each access and
 * throw when it is absent.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Ui;

/// <summary>The real game run to its home screen, with the hub's UI events written down in order.</summary>
internal sealed class UiGame : IDisposable
{
    public GameHarness Game { get; }
    public List<string> Heard { get; } = new();

    public UiGame(string? persistentDirectory = null, bool keepDirectory = false, Action<GameHarness>? beforeRun = null)
    {
        // Events raised while the scene is being built come before the subscriptions below and are
        // not in Heard. Those raised by beforeRun are, since it runs after the subscriptions and
        // before the first frame.
        Game = GameHarness.Start(persistentDirectory: persistentDirectory);
        KeepDirectory = keepDirectory;
        var hub = Game.Events;
        hub.PanelShow += p => Heard.Add("PanelShow " + p.gameObject.name);
        hub.PanelHide += p => Heard.Add("PanelHide " + p.gameObject.name);
        hub.GamePause += () => Heard.Add("GamePause");
        hub.GameResume += () => Heard.Add("GameResume");
        hub.SetSetting += (name, on) => Heard.Add($"SetSetting {name} {on}");
        hub.Swipe += () => Heard.Add("Swipe");
        hub.SwipeUp += () => Heard.Add("SwipeUp");
        hub.SwipeDown += () => Heard.Add("SwipeDown");
        hub.SwipeLeft += () => Heard.Add("SwipeLeft");
        hub.SwipeRight += () => Heard.Add("SwipeRight");
        hub.Revive += () => Heard.Add("Revive");
        hub.AllEnemiesDefeated += () => Heard.Add("AllEnemiesDefeated");
        hub.OrientationChanged += o => Heard.Add("OrientationChanged " + o);
        beforeRun?.Invoke(Game);
        Game.RunUntil(() => LevelsManager.instance.CurrentLevel != null && Home.IsInteractive, 10f, "the home screen of the first level");
    }

    public bool KeepDirectory { get; }
    public GameManager Manager => Game.GameManager;
    public HomeScreen Home => Game.Get<HomeScreen>();
    public FailScreen Fail => Game.Get<FailScreen>();
    public WinScreen Win => Game.Get<WinScreen>();
    public LevelPausePopup Pause => Game.Get<LevelPausePopup>();

    /// <summary>
    /// Compares whole lines, so an event with arguments needs them too: "PanelShow" alone matches
    /// nothing, it must be followed by a space and the object's name.
    /// </summary>
    public int Count(string line) => Heard.Count(h => h == line);

    /// <summary>Runs long enough for any panel animation to end.</summary>
    public void Settle() => Game.RunSeconds(0.4f);

    public void Dispose()
    {
        // Disposing the harness deletes its temporary folder, so skipping it is what lets a later
        // game start from the same saved data.
        if (!KeepDirectory) Game.Dispose();
    }
}
