namespace Duskfall.Engine;

/// <summary>Where a finger is in its life during this frame.</summary>
public enum TouchPhase
{
    /// <summary>Touched down in this frame.</summary>
    Began,
    Moved,
    /// <summary>Down and not moved in this frame.</summary>
    Stationary,
    /// <summary>Lifted in this frame; gone from the list next frame.</summary>
    Ended,
    /// <summary>Taken away by the system (focus lost); gone from the list next frame.</summary>
    Canceled,
}
