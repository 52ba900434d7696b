using Duskfall.Engine;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>One keyed effect of the effect pool: the name it is played by, what is copied, how many copies are made up front.</summary>
public sealed class ParticleTemplate
{
    public string key = "";
    /// <summary>Builds one effect; its root carries a <see cref="ParticleSystem"/>.</summary>
    public ObjectTemplate template = null!;
    public int preWarmCount;
}
