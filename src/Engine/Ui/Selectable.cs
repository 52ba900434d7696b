using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// The common part of buttons, toggles and sliders: the interactable flag and the visual state, fed by the
/// scene's <see cref="UiEventSystem"/>. A pointer hit on any graphic at or below it reaches it.
/// </summary>
public abstract class Selectable : Component
{
    internal bool pointerInside;
    internal bool pointerDown;

    public bool interactable = true;

    /// <summary>Interactable itself, active and enabled, and no canvas group above it forbids interaction.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UiTree.GroupsAllowInteraction(gameObject);

    public SelectionState state
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown && pointerInside) return SelectionState.Pressed;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The pointer went down on it; <paramref name="screenPoint"/> in window pixels.</summary>
    internal virtual void OnPointerDown(Vector2 screenPoint) { }

    /// <summary>The pointer moved while it holds the press.</summary>
    internal virtual void OnPointerDrag(Vector2 screenPoint) { }

    /// <summary>Down and up on this same selectable.</summary>
    internal virtual void OnPointerClick() { }

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
    }
}
