/*
 * Fills a scene with sample widgets so that drawing can be checked without playing. WindowHost
 * calls Build once, before the first step, and its usual frame loop then steps, draws and dumps
 * the samples like other widgets. Build makes a canvas, lays a panel on it and places each sample
 * by hand, while the private helpers create an object, attach its components and leave the rest to
 * the caller. This class keeps no reference to what it builds, only its colours.
 */
using System.Numerics;
using Duskfall.Desktop.Ui.Icons;
using Duskfall.Engine;
using Duskfall.Game.Ui;
using EColor = Duskfall.Engine.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// A canvas with one of every widget kind and every icon, in English and Russian, for looking at the UI
/// renderer by itself (<c>--ui-gallery</c>). It sits above the game's own canvases.
/// </summary>
public static class UiGallery
{
    private static readonly EColor PanelColour = new(0.12f, 0.14f, 0.26f, 0.96f);
    private static readonly EColor Gold = new(1f, 0.72f, 0.2f);
    private static readonly EColor Blue = new(0.25f, 0.55f, 0.95f);
    private static readonly EColor Red = new(0.88f, 0.24f, 0.32f);
    private static readonly EColor Sky = new(0.38f, 0.62f, 1f);

    /// <summary>
    /// Object names matter to scripts: UiDump writes them and joins them into paths, so the first
    /// button is listed as "UiGallery/Panel/Start". Renaming an object or moving it to another
    /// parent changes that path.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("UiGallery");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        var scaler = root.AddComponent<CanvasScaler>();
        // The sizes and offsets below are written for this 1080 by 1920 layout; another reference
        // size means placing the samples again.
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.matchWidthOrHeight = 0.5f;

        var panel = Box(scene, root, "Panel", PanelColour, 36f, "panel.rounded");
        // Box has just added the Widget, so this lookup cannot give null.
        panel.GetComponent<Widget>()!.Stretch(60, 160, 60, 160);
        // Russian and English share a label because the built-in font has no Cyrillic: when UiFont
        // falls back to it, the first half shows that at once.
        Text(scene, panel, "Title", "Настройки / Settings", 64, EColor.White, true).Place(new Vector2(0.5f, 0), new Vector2(900, 90), new Vector2(0, 40));
        Text(scene, panel, "Body", "Убейте всех врагов, чтобы открыть портал. Kill every enemy to open the portal and go on.", 40,
            new EColor(0.85f, 0.88f, 0.95f), false).Place(new Vector2(0.5f, 0), new Vector2(860, 160), new Vector2(0, 140));

        ButtonAt(scene, panel, "Start", "ИГРАТЬ", Gold, new Vector2(-220, 340), true);
        ButtonAt(scene, panel, "Disabled", "Locked", Blue, new Vector2(220, 340), false);

        var toggle = scene.CreateObject("MusicSetting", panel);
        toggle.AddComponent<Widget>().Place(new Vector2(0.5f, 0), new Vector2(150, 84), new Vector2(-300, 500));
        toggle.AddComponent<Image>();
        toggle.AddComponent<Toggle>().SetIsOnWithoutNotify(true);
        var off = scene.CreateObject("VibrationSetting", panel);
        off.AddComponent<Widget>().Place(new Vector2(0.5f, 0), new Vector2(150, 84), new Vector2(-100, 500));
        off.AddComponent<Image>();
        off.AddComponent<Toggle>();

        var slider = scene.CreateObject("Volume", panel);
        slider.AddComponent<Widget>().Place(new Vector2(0.5f, 0), new Vector2(340, 56), new Vector2(220, 500));
        slider.AddComponent<Image>().color = Gold;
        slider.AddComponent<Slider>().value = 0.6f;
        var bar = scene.CreateObject("Kills", panel);
        bar.AddComponent<Widget>().Place(new Vector2(0.5f, 0), new Vector2(780, 36), new Vector2(0, 600));
        bar.AddComponent<Image>().color = new EColor(0.9f, 0.25f, 0.3f);
        var s = bar.AddComponent<Slider>();
        // Not interactable, so this slider stands as a plain progress bar beside the usable one
        // above.
        s.interactable = false;
        s.value = 0.35f;

        // the off-screen pointers at two edges: each turns to point away from the centre
        PointerAt(scene, root, SpriteNames.PointerBoss, new Vector2(0f, 0.55f), new Vector2(70, 0), Red);
        PointerAt(scene, root, SpriteNames.PointerPortal, new Vector2(1f, 0.3f), new Vector2(-70, 0), Sky);

        // Copied into a new list, so the extra name never enters IconTable. It shows what an image
        // with an unknown sprite name looks like.
        var names = new List<string>(IconTable.Icons) { "no-such-icon" };
        const int perRow = 7;
        // At most 49 cells, seven rows of seven, so the last possible row sits at 700 + 6 * 120 =
        // 1420.
        for (var i = 0; i < names.Count && i < 49; i++)
        {
            var icon = scene.CreateObject(names[i], panel);
            // Subtracting 3, half of the six column steps, centres the row; the row number comes
            // from integer division. For i = 8 both column and row are 1, so x = (1 - 3) * 120 =
            // -240 and y = 700 + 120 = 820.
            icon.AddComponent<Widget>().Place(new Vector2(0.5f, 0), new Vector2(96, 96),
                new Vector2((i % perRow - (perRow - 1) * 0.5f) * 120, 700 + i / perRow * 120));
            icon.AddComponent<Image>().sprite = names[i];
        }
    }

    private static void PointerAt(Scene scene, GameObject parent, string sprite, Vector2 anchor, Vector2 offset, EColor colour)
    {
        var obj = scene.CreateObject(sprite, parent);
        obj.AddComponent<Widget>().Place(anchor, new Vector2(110, 110), offset);
        var image = obj.AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
    }

    private static GameObject Box(Scene scene, GameObject parent, string name, EColor colour, float radius, string sprite = "")
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<Widget>();
        var image = obj.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        image.sprite = sprite;
        return obj;
    }

    /// <summary>
    /// Returns the widget, not the object, because position is the one thing left open: the caller
    /// chains Place or Stretch onto the call.
    /// </summary>
    private static Widget Text(Scene scene, GameObject parent, string name, string text, float size, EColor colour, bool bold)
    {
        var obj = scene.CreateObject(name, parent);
        var widget = obj.AddComponent<Widget>();
        var label = obj.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.bold = bold;
        return widget;
    }

    private static void ButtonAt(Scene scene, GameObject parent, string name, string text, EColor colour, Vector2 at, bool interactable)
    {
        var obj = Box(scene, parent, name, colour, 30f, "button.rounded");
        obj.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0), new Vector2(380, 120), at);
        obj.AddComponent<Button>().interactable = interactable;
        // The caption is a child stretched over the button, so its rectangle lies inside the
        // button's. UiRenderer relies on that to sink it with a held button and fade it on a
        // disabled one.
        Text(scene, obj, "Text", text, 52, EColor.White, true).Stretch();
    }
}
