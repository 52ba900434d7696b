using System.Numerics;
using Duskfall.Engine;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Ui;

/// <summary>
/// The parts every popup is built from: the dimmed frame with its card and title, the round close button in the
/// card's corner, scrolled lists of recycled rows and captions that shrink to fit long languages. Popups stay
/// built in code, with named buttons tests press.
/// </summary>
public static class PopupKit
{
    public static readonly Vector2 CloseSize = new(110, 110);
    /// <summary>Height of the title strip at a card's top.</summary>
    public const float TitleHeight = 150f;
    /// <summary>Smallest share of its size a shrinking caption goes down to.</summary>
    public const float ShrinkFloor = 0.6f;

    /// <summary>
    /// A popup of type <typeparamref name="T"/> on a full-screen root named <paramref name="name"/>: the veiled
    /// content group it fades, and a card of <paramref name="size"/> with the title <paramref name="titleKey"/>.
    /// </summary>
    public static T Frame<T>(GameObject parent, string name, string titleKey, Vector2 size, out GameObject card, out Label title, float offsetY = 0f)
        where T : Popup, new()
    {
        var group = PanelFrame(parent, name, dim: true);
        var popup = group.transform.parent!.gameObject.AddComponent(new T { content = group });
        card = Card(group.gameObject, titleKey, size, out title, offsetY);
        title.minFontSize = title.fontSize * ShrinkFloor;
        return popup;
    }

    /// <summary>The round X in a card's top-right corner.</summary>
    public static ActionButton CloseButton(GameObject card, string name, Action close)
    {
        var button = Button<ActionButton>(card, name, new Vector2(1f, 0f), CloseSize, new Vector2(22, -22), UiTheme.Health, SpriteNames.Close, sprite: SpriteNames.ButtonRound);
        button.action = close;
        return button;
    }

    /// <summary>The close button for a popup that owns its pause: play resumes through the one rule.</summary>
    public static ActionButton CloseButton(GameObject card, string name, PausingPopup popup) => CloseButton(card, name, popup.Close);

    /// <summary>A caption that shrinks down to <see cref="ShrinkFloor"/> of its size rather than spill out.</summary>
    public static Label FitText(GameObject parent, string name, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter,
        string key = "", bool bold = false, bool wrap = false, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var label = AddLabel(Stretch(parent, name, left, top, right, bottom), size, color, alignment, key, bold, wrap);
        label.minFontSize = size * ShrinkFloor;
        return label;
    }

    /// <summary>
    /// A masked scroll view filling <paramref name="parent"/> inside the insets, with a recycled list of rows
    /// <paramref name="rowHeight"/> tall: <paramref name="createRow"/> builds a row under the given content,
    /// <paramref name="bindRow"/> fills it for an item index. Set the item count with <see cref="RecycledList.SetCount"/>.
    /// </summary>
    public static RecycledList ScrollList(GameObject parent, string name, float rowHeight, float spacing,
        Func<GameObject, GameObject> createRow, Action<GameObject, int> bindRow, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var view = MaskedView(parent, name, left, top, right, bottom, out _);
        return view.gameObject.AddComponent(new RecycledList { view = view, rowHeight = rowHeight, spacing = spacing, createRow = createRow, bindRow = bindRow });
    }

    /// <summary>A masked scroll view whose content stacks its children at their own heights (a short, varied list).</summary>
    public static StackLayout ScrollStack(GameObject parent, string name, float spacing, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        MaskedView(parent, name, left, top, right, bottom, out var content);
        return content.AddComponent(new StackLayout { spacing = spacing, fitContent = true });
    }

    private static ScrollView MaskedView(GameObject parent, string name, float left, float top, float right, float bottom, out GameObject content)
    {
        var viewport = Stretch(parent, name, left, top, right, bottom);
        // a see-through backing so a drag anywhere in the view reaches it, between rows too
        AddImage(viewport, new Color(0f, 0f, 0f, 0f), raycast: true);
        var view = viewport.AddComponent<ScrollView>();
        content = viewport.scene.CreateObject("Content", viewport);
        view.content = content.AddComponent<Widget>();
        view.Refresh();
        return view;
    }

    /// <summary>A grid of fixed cells filling <paramref name="parent"/> inside the insets (cards, slots).</summary>
    public static GridLayout Grid(GameObject parent, string name, Vector2 cell, Vector2 gap, int columns = 0, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var obj = Stretch(parent, name, left, top, right, bottom);
        return obj.AddComponent(new GridLayout { cellSize = cell, spacing = gap, columns = columns });
    }
}
