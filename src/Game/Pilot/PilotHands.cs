using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities.Ui;

namespace Duskfall.Game.Pilot;

/// <summary>
/// All the pilot can touch: the joystick and the buttons on screen, which it taps by their widget names through
/// the same pointer routing a player's finger goes through. A test puts its own hands in to record or replay
/// what the pilot did.
/// </summary>
public class PilotHands
{
    private readonly Scene scene;
    private readonly PilotFinger finger;
    private readonly UiTestDriver finder;
    private readonly GameObject?[] widgets = new GameObject?[WidgetNames.Length];

    /// <summary>The widget each action taps, by <see cref="PilotAction"/> number; the offer's card is chosen when it is up.</summary>
    public static readonly string[] WidgetNames = ["StartButton", "ReviveButton", "RestartButton", "NextLevelButton", "MessageCloseButton", "", "NewWeaponEquipButton", "NewWeaponSellButton", "ShopBuyButton", "ShopCloseButton", ""];

    public PilotHands(Scene scene)
    {
        this.scene = scene;
        finger = scene.CreateObject("PilotFinger").AddComponent<PilotFinger>();
        finder = new UiTestDriver(scene);
    }

    /// <summary>Holds the stick in <paramref name="direction"/> (screen x right, y up).</summary>
    public virtual void Steer(Vector2 direction) => scene.Input.Joystick.Direction = direction;

    /// <summary>Swipes across the middle of the screen in <paramref name="direction"/> (x right, y up); false while the finger is busy.</summary>
    public virtual bool Swipe(Vector2 direction)
    {
        var input = scene.Input;
        var centre = new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.5f);
        var reach = MathF.Min(input.ScreenWidth, input.ScreenHeight) * 0.15f;
        // window pixels count down the screen
        return finger.Swipe(centre, centre + new Vector2(direction.X, -direction.Y) * reach);
    }

    /// <summary>Whether the button is on screen and nothing covers it, so a tap would reach it.</summary>
    public bool CanPress(PilotAction action) => !finger.IsBusy && Reachable(action, out _);

    /// <summary>Taps the button, if a tap would reach it; the click lands two frames later.</summary>
    public virtual void Press(PilotAction action)
    {
        if (finger.IsBusy || !Reachable(action, out var at)) return;
        finger.Tap(at);
    }

    /// <summary>Whether the button named <paramref name="widgetName"/> is on screen and a tap would reach it.</summary>
    public bool CanPress(string widgetName) => !finger.IsBusy && Reachable(finder.Find(widgetName), out _);

    /// <summary>Taps the named button, if a tap would reach it.</summary>
    public virtual void Press(string widgetName)
    {
        if (finger.IsBusy || !Reachable(finder.Find(widgetName), out var at)) return;
        finger.Tap(at);
    }

    /// <summary>A tap is under way.</summary>
    public bool IsBusy => finger.IsBusy;

    private bool Reachable(PilotAction action, out Vector2 at) => Reachable(Widget(action), out at);

    private bool Reachable(GameObject? widget, out Vector2 at)
    {
        at = default;
        if (widget == null || !widget.activeInHierarchy) return false;
        var button = widget.GetComponent<Selectable>();
        if (button == null || !button.IsInteractable()) return false;
        var system = UiEventSystem.Get(scene);
        if (system == null) return false;
        at = UiTestDriver.ScreenCenterOf(widget);
        return SelectableAt(system.Raycast(at)) == button;
    }

    private GameObject? Widget(PilotAction action)
    {
        if (action == PilotAction.ChooseAbility) return ChosenCard()?.gameObject;
        if (action == PilotAction.ClosePopup) return PilotPopups.CloseButtonOfNewest();
        var i = (int)action;
        if ((uint)i >= (uint)widgets.Length) return null;
        var cached = widgets[i];
        if (cached == null || cached.isDestroyed) widgets[i] = cached = finder.Find(WidgetNames[i]);
        return cached;
    }

    // the card to take while the level-up popup is up: a new ability first, else the least raised one
    private static AbilityUI? ChosenCard()
    {
        var popup = NextLevelPopup.instance;
        if (popup == null || !popup.isShown || popup.cards == null) return null;
        AbilityUI? best = null;
        foreach (var card in popup.cards.abilities)
        {
            if (!card.gameObject.activeInHierarchy || card.currentAbility == null) continue;
            if (best == null || card.currentAbility.data.level < best.currentAbility!.data.level) best = card;
        }
        return best;
    }

    private static Selectable? SelectableAt(GameObject? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.enabled) return s;
        }
        return null;
    }
}
