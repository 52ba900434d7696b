using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Core;

namespace Duskfall.TestSupport;

/// <summary>
/// Builds the real game scene headless with a seeded random source, a fresh persistent folder and a captured
/// log, and steps it frame by frame on a fixed clock: <c>var game = GameHarness.Start(seed: 1); game.Joystick = new(1, 0); game.RunSeconds(3);</c>
/// Exceptions in hooks fail the test at once.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly List<string> lines = new();
    private UiTestDriver? ui;

    public Scene Scene { get; }
    /// <summary>The recording platform services the game talks to.</summary>
    public RecordingServiceSet Services { get; private set; } = null!;
    public GameSetup Setup { get; }
    public float FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>Every log line so far, prefixed with its level ("Info: ", "Warning: ", "Error: ").</summary>
    public IReadOnlyList<string> LogLines => lines;
    public IEnumerable<string> Errors => lines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal));

    private GameHarness(GameSetup setup)
    {
        Setup = setup;
        var log = new Log();
        log.Line += (level, text) => lines.Add($"{level}: {text}");
        Scene = new Scene(log) { RethrowExceptions = true };
    }

    /// <summary>
    /// Builds a scene. <paramref name="configure"/> may adjust the setup (data folders, seed) before the build;
    /// <paramref name="now"/> sets the local date and time the game starts at (<see cref="FixedClock.Default"/> otherwise).
    /// </summary>
    public static GameHarness Start(int seed = 1, Action<GameSetup>? configure = null, string? persistentDirectory = null, DateTime? now = null)
    {
        var setup = new GameSetup
        {
            seed = seed,
            dataDirectory = TestPaths.DataDirectory,
            persistentDirectory = persistentDirectory ?? TestPaths.NewTempDirectory(),
        };
        configure?.Invoke(setup);
        var harness = new GameHarness(setup);
        harness.Services = ServiceSet.ForTests(log: harness.Scene.Log);
        if (now != null) harness.Services.Clock.Now = now.Value;
        setup.services ??= harness.Services;
        GameComposition.Build(harness.Scene, setup);
        return harness;
    }

    public Events Events => Events.instance;
    /// <summary>The device clock the game reads its dates from; tests move it.</summary>
    public FixedClock Clock => Services.Clock;
    public GameManager GameManager => GameManager.instance;
    public UpdateSystem UpdateSystem => UpdateSystem.instance;

    /// <summary>The joystick direction the player holds; it stays until changed.</summary>
    public Vector2 Joystick
    {
        get => Scene.Input.Joystick.Direction;
        set => Scene.Input.Joystick.Direction = value;
    }

    public T Get<T>() where T : class =>
        Scene.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public GameObject Find(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"No object named \"{name}\" in the scene.");

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps until the condition holds; fails the test when it does not within <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string? what = null)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Not reached within {maxSeconds} game seconds: {what ?? "condition"}.");
    }

    /// <summary>Clicks the widget of that name through the real pointer routing; fails the test when something else takes the click.</summary>
    public void Click(string widgetName)
    {
        ui ??= new UiTestDriver(Scene, Step, FrameSeconds);
        if (!ui.Click(widgetName)) throw new InvalidOperationException($"Click on \"{widgetName}\" did not reach it: {ui.LastReport}");
    }

    /// <summary>Waits (game time) until the widget takes input, e.g. after a popup's show animation, then clicks it.</summary>
    public void ClickWhenReady(string widgetName, float maxSeconds = 2f)
    {
        RunUntil(() => Scene.Find(widgetName) is { activeInHierarchy: true } w && w.GetComponent<Selectable>() is { } s && s.IsInteractable(),
            maxSeconds, $"\"{widgetName}\" takes input");
        Click(widgetName);
    }

    /// <summary>Drags the pointer across the screen over some frames (a swipe or a joystick drag).</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        ui ??= new UiTestDriver(Scene, Step, FrameSeconds);
        ui.Drag(from, to, frames);
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void PressBack()
    {
        Scene.Input.BackKeyDown = true;
        Step();
    }

    private void Step()
    {
        Scene.MakeCurrent();
        Scene.Step(FrameSeconds);
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Setup.persistentDirectory) && Setup.persistentDirectory.StartsWith(Path.GetTempPath(), StringComparison.Ordinal))
                Directory.Delete(Setup.persistentDirectory, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }
}
