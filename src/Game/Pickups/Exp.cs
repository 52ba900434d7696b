using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.Pickups;

/// <summary>An experience orb worth <see cref="countExp"/> before the hero's bonuses.</summary>
public class Exp : PickupObject
{
    public const string AddedParticle = "expAddedParticle";
    private static readonly Vector3 AddedParticleScale = new(2f, 2f, 2f);

    public int countExp = 10;
    /// <summary>The orb's own look, free to tint without touching the others.</summary>
    public Look? meshRenderer;

    public override void PickUp()
    {
        Events.instance.ExpTriggered?.Invoke(this);
        ParticleSpawnSystem.instance?.PlayParticle(AddedParticle, transform.position, AddedParticleScale);
        gameObject.SetActive(false);
        PickupObjectPooler.instance?.ReturnToPool(this);
    }

    public override void OnPooled()
    {
        base.OnPooled();
        Events.instance.ExpSpawned?.Invoke(this);
    }
}
