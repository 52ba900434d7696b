namespace Duskfall.Game.Pickups.Drops;

/// <summary>One kind of a drop table, with the items within it.</summary>
public sealed class DropItemType : DropEntry
{
    /// <summary>Descriptive only.</summary>
    public string name = "";
    public DropItem[] items = [];
}
