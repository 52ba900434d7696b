using Duskfall.Engine;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;

namespace Duskfall.Game.World.Interactions;

/// <summary>
/// A buried treasure: it can be touched only while treasures are visible to the hero, when its glow plays.
/// Touching it digs up loot.
/// </summary>
public abstract class TreasureSpot : InteractionObject
{
    /// <summary>The glow over the spot while it can be found.</summary>
    public GameObject? glow;
    public Collider? treasureCollider;
    public DropController? dropController;

    public bool isVisible { get; private set; }

    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    protected override void OnEnable() => InteractionHubRelay.instance?.treasures.Add(this);

    protected override void OnDisable() => InteractionHubRelay.instance?.treasures.Remove(this);

    public override void OnPooled()
    {
        base.OnPooled();
        SetVisible(PlayerStats.instance is { isTreasuresVisible: true });
    }

    /// <summary>Shows or hides the spot: its volume and glow go with it.</summary>
    public virtual void SetVisible(bool visible)
    {
        isVisible = visible;
        if (treasureCollider != null) treasureCollider.enabled = visible;
        glow?.SetActive(visible);
    }
}
