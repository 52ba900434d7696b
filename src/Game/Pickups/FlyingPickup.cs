using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups.Motion;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Pickups;

/// <summary>
/// What the flying pickups share: they hang out of reach, hidden, and show themselves and become collectable
/// only while the hero is in a mushroom jump nearby.
/// </summary>
internal sealed class FlyingPickup
{
    /// <summary>Farthest from the hero a flying pickup shows itself during a jump.</summary>
    public const float ShowDistance = 110f;
    public const string SpawnParticle = "spawn";
    private static readonly Vector3 SpawnParticleScale = new(2f, 2f, 2f);

    private readonly PickupObject pickup;
    private readonly Action onJumpStart;
    private readonly Action onJumpEnd;
    private bool listening;

    public FlyingPickup(PickupObject pickup)
    {
        this.pickup = pickup;
        onJumpStart = OnJumpStart;
        onJumpEnd = OnJumpEnd;
    }

    public void OnPooled()
    {
        pickup.isTriggered = false;
        Show(false);
        if (listening) return;
        listening = true;
        Events.instance.JumpStart += onJumpStart;
        Events.instance.JumpEnd += onJumpEnd;
    }

    public void OnDisable()
    {
        if (!listening) return;
        listening = false;
        Events.instance.JumpStart -= onJumpStart;
        Events.instance.JumpEnd -= onJumpEnd;
    }

    private void OnJumpStart()
    {
        if (!InReach()) return;
        Show(true);
        if (!pickup.isTriggered) PlaySpawn();
    }

    private void OnJumpEnd()
    {
        Show(false);
        if (InReach() && !pickup.isTriggered) PlaySpawn();
    }

    private void Show(bool shown)
    {
        if (pickup.model != null) pickup.model.SetActive(shown);
        if (pickup.trigger != null) pickup.trigger.enabled = shown;
    }

    private bool InReach()
    {
        var hero = Hero.instance;
        return hero != null && Vector3.Distance(hero.transform.position, pickup.transform.position) <= ShowDistance;
    }

    private void PlaySpawn() =>
        ParticleSpawnSystem.instance?.PlayParticle(SpawnParticle, pickup.transform.position, SpawnParticleScale);
}
