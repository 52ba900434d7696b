namespace Duskfall.Game.World.Interactions;

/// <summary>A dig site that always shows: it gives its legendary loot only to a hero with a shovel, and uses one.</summary>
public sealed class Treasures : TreasureSpot
{
    public const string NeedShovelKey = "needShovel";

    public override void Interaction()
    {
        if (!Shovels.TryUse())
        {
            ShowMessage(NeedShovelKey);
            // the spot stays for a later visit with a shovel
            isTriggered = false;
            return;
        }
        dropController?.DropItems();
        base.Interaction();
    }
}
