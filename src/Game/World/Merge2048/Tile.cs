using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.World.Merge2048;

/// <summary>
/// A numbered tile. Its state changes at once when it takes a merge, but it shows the new number only once the
/// merging tile has slid onto it.
/// </summary>
public sealed class Tile : Component
{
    public TileState state = null!;
    /// <summary>Index of <see cref="state"/> in the board's list.</summary>
    public int stateIndex;
    public TileCell? cell;
    /// <summary>Took a merge in the current move, so it takes no other.</summary>
    public bool locked;
    /// <summary>The face, coloured by the number shown.</summary>
    public Look? background;
    /// <summary>What the face says now; the host draws it.</summary>
    public int shownNumber;
    public Color shownTextColor = Color.Black;
    /// <summary>Raised when a tile that merged into another has arrived and goes.</summary>
    public event Action<Tile>? OnDestroyed;

    internal Vector3 slideFrom;
    internal Vector3 slideTo;
    internal bool sliding;
    /// <summary>Goes once its slide ends: it merged into the tile it slides onto.</summary>
    internal bool mergingAway;
    /// <summary>The tile it merges into.</summary>
    internal Tile? mergeTarget;

    /// <summary>Shows the state's number and colours.</summary>
    public void ShowState()
    {
        shownNumber = state.number;
        shownTextColor = state.textColor;
        if (background != null) background.color = state.backgroundColor;
    }

    internal void RaiseDestroyed() => OnDestroyed?.Invoke(this);
}
