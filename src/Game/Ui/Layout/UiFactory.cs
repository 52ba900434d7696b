using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>Small builders for widget trees, so the screens read as layout and not as plumbing.</summary>
public static class UiFactory
{
    /// <summary>A widget that fills its parent, inset by the margins.</summary>
    public static GameObject Stretch(GameObject parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var obj = parent.scene.CreateObject(name, parent);
        obj.AddComponent<Widget>().Stretch(left, top, right, bottom);
        return obj;
    }

    /// <summary>A fixed-size widget with anchor and pivot at <paramref name="anchor"/> (0..1, y down), offset by <paramref name="position"/>.</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = parent.scene.CreateObject(name, parent);
        obj.AddComponent<Widget>().Place(anchor, size, position);
        return obj;
    }

    /// <summary>A widget spanning the parent's width between two insets, <paramref name="height"/> tall, its top at <paramref name="top"/> from the anchor row.</summary>
    public static GameObject Row(GameObject parent, string name, float anchorY, float top, float height, float inset = 0)
    {
        var obj = parent.scene.CreateObject(name, parent);
        var w = obj.AddComponent<Widget>();
        w.anchorMin = new Vector2(0f, anchorY);
        w.anchorMax = new Vector2(1f, anchorY);
        w.pivot = new Vector2(0.5f, 0f);
        w.sizeDelta = new Vector2(-2f * inset, height);
        w.anchoredPosition = new Vector2(0f, top);
        return obj;
    }

    public static Image AddImage(GameObject obj, Color color, string sprite = "", float radius = 0f, bool raycast = false)
    {
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.cornerRadius = radius;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>An icon image placed in <paramref name="parent"/>.</summary>
    public static Image Icon(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null) =>
        AddImage(Place(parent, name, anchor, size, position), color ?? Color.White, sprite);

    /// <summary>A label filling <paramref name="obj"/>; with a key it follows the language.</summary>
    public static Label AddLabel(GameObject obj, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, string key = "", bool bold = false, bool wrap = true)
    {
        var label = obj.AddComponent<Label>();
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.wrap = wrap;
        if (key.Length > 0) obj.AddComponent(new LocalisedUiText { key = key, label = label });
        return label;
    }

    /// <summary>A label on a new child that fills the parent, inset by the margins.</summary>
    public static Label Text(GameObject parent, string name, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, string key = "", bool bold = false, float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        AddLabel(Stretch(parent, name, left, top, right, bottom), size, color, alignment, key, bold);

    /// <summary>
    /// A raised button named <paramref name="name"/> with an icon on the left and a caption, driving a
    /// <typeparamref name="T"/>. Either part may be left out (empty icon or key).
    /// </summary>
    public static T Button<T>(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color face,
        string icon = "", string key = "", float textSize = UiTheme.BodySize, string sprite = SpriteNames.ButtonRounded) where T : ButtonUi, new()
    {
        var obj = Place(parent, name, anchor, size, position);
        AddImage(obj, face, sprite, sprite == SpriteNames.ButtonRound ? size.Y * 0.5f : UiTheme.ButtonRadius, raycast: true);
        var button = obj.AddComponent<Engine.Button>();
        Label? caption = null;
        var iconSize = MathF.Min(size.X, size.Y) * 0.56f;
        if (icon.Length > 0)
        {
            var centred = key.Length == 0;
            var at = centred ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0.5f);
            var offset = centred ? Vector2.Zero : new Vector2(size.Y * 0.5f - iconSize * 0.5f, 0f);
            Icon(obj, "Icon", icon, at, new Vector2(iconSize), offset, UiTheme.Text);
        }
        if (key.Length > 0)
        {
            var left = icon.Length > 0 ? size.Y * 0.5f + iconSize * 0.5f + 12f : 24f;
            caption = Text(obj, "Label", textSize, UiTheme.Text, TextAlignment.MiddleCenter, key, bold: true, left: left, right: 24f);
        }
        return obj.AddComponent(new T { button = button, text = caption });
    }

    /// <summary>
    /// The frame every panel shares: a full-screen root named <paramref name="name"/> holding a "Content" group
    /// that the panel fades and scales. With <paramref name="dim"/> the content starts with a veil that catches
    /// the pointer, so nothing behind a popup can be pressed.
    /// </summary>
    public static CanvasGroup PanelFrame(GameObject parent, string name, bool dim)
    {
        var root = Stretch(parent, name);
        var content = Stretch(root, "Content");
        var group = content.AddComponent<CanvasGroup>();
        if (dim) AddImage(Stretch(content, "Veil", -400, -400, -400, -400), UiTheme.Dim, raycast: true);
        return group;
    }

    /// <summary>A rounded card centred in <paramref name="content"/>, with a title strip at its top.</summary>
    public static GameObject Card(GameObject content, string titleKey, Vector2 size, float offsetY = 0f) => Card(content, titleKey, size, out _, offsetY);

    /// <summary>A card, handing back its title label.</summary>
    public static GameObject Card(GameObject content, string titleKey, Vector2 size, out Label title, float offsetY = 0f)
    {
        var card = Place(content, "Card", new Vector2(0.5f, 0.5f), size, new Vector2(0f, offsetY));
        AddImage(card, UiTheme.Panel, SpriteNames.PanelRounded, UiTheme.Radius, raycast: true);
        var strip = Row(card, "TitleStrip", 0f, 0f, 150f);
        AddImage(strip, UiTheme.PanelInner, SpriteNames.PanelRounded, UiTheme.Radius);
        title = Text(strip, "Title", UiTheme.HeadingSize, UiTheme.Gold, TextAlignment.MiddleCenter, titleKey, bold: true);
        return card;
    }
}
