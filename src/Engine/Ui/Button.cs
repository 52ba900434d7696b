namespace Duskfall.Engine;

/// <summary>A widget that reports a click: the pointer went down and came up on it while it was interactable.</summary>
public sealed class Button : Selectable
{
    public event Action? onClick;

    internal override void OnPointerClick() => onClick?.Invoke();
}
