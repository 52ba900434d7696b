namespace Duskfall.Game.Pickups.Drops;

/// <summary>One item of a drop kind: the pickup pool tag it takes from.</summary>
public sealed class DropItem : DropEntry
{
    /// <summary>Pickup pool tag.</summary>
    public string item = "";
}
