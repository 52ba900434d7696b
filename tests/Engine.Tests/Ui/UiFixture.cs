/*
 * Builds the scene that the UI tests share: a window of a given size, one canvas with a scaler,
 * and a driver that clicks things in it. The builders stack on each other, as Panel and Button
 * start from Widget and add an Image that the pointer can hit. Input set on the scene takes effect
 * when Frame steps it, so tests use PointerAt, which does both. Exceptions thrown inside the scene
 * are rethrown, so they fail the test.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Ui;

/// <summary>A scene with one scaled canvas and small builders for widgets, buttons and panels.</summary>
internal sealed class UiFixture
{
    public readonly Scene scene = new() { RethrowExceptions = true };
    public readonly Canvas canvas;
    public readonly CanvasScaler scaler;
    public readonly UiTestDriver driver;
    public readonly List<string> log = new();

    public UiFixture(int width = 540, int height = 960, float match = 0.5f)
    {
        // Subscribed before anything is created, so lines logged while the canvas is set up are
        // caught too.
        scene.Log.Line += (_, line) => log.Add(line);
        scene.Input.SetScreenSize(width, height);
        var root = scene.CreateObject("Canvas");
        canvas = root.AddComponent<Canvas>();
        scaler = root.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        driver = new UiTestDriver(scene);
    }

    public UiEventSystem events => UiEventSystem.Get(scene)!;

    public Widget Widget(string name, GameObject? parent = null)
    {
        // A null parent means the canvas itself, so the widget is always laid out inside some
        // canvas or the object passed in.
        var obj = scene.CreateObject(name, parent ?? canvas.gameObject);
        return obj.AddComponent<Widget>();
    }

    /// <summary>A full-canvas panel with a raycast image, for popups and backgrounds.</summary>
    public GameObject Panel(string name, GameObject? parent = null)
    {
        var w = Widget(name, parent).Stretch();
        w.gameObject.AddComponent<Image>();
        return w.gameObject;
    }

    public Button Button(string name, Vector2 anchor, Vector2 size, GameObject? parent = null)
    {
        var w = Widget(name, parent).Place(anchor, size);
        w.gameObject.AddComponent<Image>();
        return w.gameObject.AddComponent<Button>();
    }

    /// <summary>Counts clicks on a button.</summary>
    public static Func<int> Clicks(Button button)
    {
        // The handler and the returned function share this variable, so calling the function later
        // gives the count up to that moment.
        var n = 0;
        button.onClick += () => n++;
        return () => n;
    }

    public void Frame() => scene.Step(1f / 60f);

    public void PointerAt(Vector2 screen, bool held)
    {
        // The pointer has to be set before the step, because that step is what routes it to hover,
        // press and click.
        scene.Input.SetPointer(screen, held);
        Frame();
    }
}
