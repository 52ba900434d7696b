namespace Duskfall.Game.World.Interactions;

/// <summary>A treasure that shows only to a hero who can see treasures; walking onto it digs up its loot.</summary>
public sealed class TreasureObject : TreasureSpot
{
    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        model?.SetActive(visible);
    }

    public override void Interaction()
    {
        base.Interaction();
        dropController?.DropItems();
    }
}
