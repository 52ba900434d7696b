using Duskfall.Engine;

namespace Duskfall.Game.World.Merge2048;

/// <summary>One number a tile can show and its colours; the board's list runs from the new tile's up.</summary>
public sealed class TileState
{
    public int number;
    /// <summary>The tile's face.</summary>
    public Color backgroundColor = Color.White;
    /// <summary>The number on it.</summary>
    public Color textColor = Color.Black;
}
