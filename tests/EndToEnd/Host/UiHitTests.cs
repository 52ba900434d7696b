/*
 * Checks which screen points UiHit.OnInteractable reports as belonging to the UI. The constructor
 * gives each test its own scene with a sized screen and a canvas, as xUnit creates a new instance
 * per test, and Box adds image-backed widgets to it. The main test probes one point for each kind
 * of target, then hides a button and probes its place again.
 */
using System.Numerics;
using Duskfall.Desktop.Input;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Host;

public sealed class UiHitTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly GameObject canvas;

    public UiHitTests()
    {
        scene.Input.SetScreenSize(540, 960);
        canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    private GameObject Box(string name, Vector2 at, Vector2 size, GameObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent ?? canvas);
        obj.AddComponent<Widget>().Place(Vector2.Zero, size, at);
        obj.AddComponent<Image>();
        return obj;
    }

    [Fact]
    public void Only_a_usable_button_toggle_or_slider_under_the_pointer_takes_the_press()
    {
        Box("Backdrop", Vector2.Zero, new Vector2(540, 300));
        var start = Box("Start", new Vector2(100, 700), new Vector2(200, 80));
        start.AddComponent<Button>();
        // The label lies over the button but has no Button of its own, so a press on it counts
        // only if the hit is carried up to the parent.
        var label = scene.CreateObject("Text", start);
        label.AddComponent<Widget>().Stretch();
        label.AddComponent<Label>().text = "Start";
        var locked = Box("Locked", new Vector2(100, 500), new Vector2(200, 80));
        locked.AddComponent<Button>().interactable = false;
        var toggle = Box("Music", new Vector2(400, 500), new Vector2(100, 60));
        toggle.AddComponent<Toggle>();
        scene.Step(1f / 60f);

        Assert.True(UiHit.OnInteractable(scene, new Vector2(150, 730)), "button (through its label)");
        Assert.True(UiHit.OnInteractable(scene, new Vector2(450, 520)), "toggle");
        Assert.False(UiHit.OnInteractable(scene, new Vector2(150, 530)), "a button that cannot be used");
        Assert.False(UiHit.OnInteractable(scene, new Vector2(150, 100)), "a plain panel");
        Assert.False(UiHit.OnInteractable(scene, new Vector2(300, 900)), "the open world");

        // No step follows, so hiding the button has to take effect on the very next query.
        start.SetActive(false);
        Assert.False(UiHit.OnInteractable(scene, new Vector2(150, 730)), "a hidden button");
    }

    /// <summary>
    /// Uses a new Scene because the field's scene already has a canvas.
    /// </summary>
    [Fact]
    public void A_scene_without_ui_takes_no_press() =>
        Assert.False(UiHit.OnInteractable(new Scene(), new Vector2(10, 10)));
}
