namespace Duskfall.Engine;

/// <summary>How a button, toggle or slider looks right now; the host picks the tint.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down with the pointer still over it.</summary>
    Pressed,
    /// <summary>Not interactable, itself or through a canvas group above it.</summary>
    Disabled,
}
