using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;

namespace Duskfall.Game.World.Chests;

/// <summary>A bush that hides loot about one time in three; touched once, it is spent until handed out again.</summary>
public class ChestBush : InteractionObject
{
    /// <summary>The share of bushes that hide something.</summary>
    public const float LootChance = 0.3f;

    public ChestDropController? dropController;
    /// <summary>Played when loot falls out.</summary>
    public PickupFeedback? feedback;
    /// <summary>The rustle as it gives up its loot.</summary>
    public ChestBurst? burst;

    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    public override void OnPooled()
    {
        base.OnPooled();
        burst?.Close();
    }

    public override void Interaction()
    {
        if (!(scene.Random.value < LootChance)) return;
        feedback?.Play(this);
        burst?.Burst();
        dropController?.StartDrop();
        ChestRelay.instance?.Opened(this);
    }
}
