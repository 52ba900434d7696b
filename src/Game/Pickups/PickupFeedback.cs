using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.Pickups;

/// <summary>
/// A short feedback a pickup plays: a keyed effect burst where it stands, then, when asked, the object goes.
/// </summary>
public sealed class PickupFeedback
{
    /// <summary>Effect key played at the object; empty for none.</summary>
    public string particleKey = "";
    /// <summary>Scale of the effect; zero keeps the effect's own.</summary>
    public Vector3 particleScale;
    /// <summary>Deactivates the object once played: how a taken pickup disappears.</summary>
    public bool deactivate;

    public void Play(Component host)
    {
        if (particleKey.Length > 0 && ParticleSpawnSystem.instance != null)
            ParticleSpawnSystem.instance.PlayParticle(particleKey, host.transform.position, particleScale);
        if (deactivate) host.gameObject.SetActive(false);
    }
}
