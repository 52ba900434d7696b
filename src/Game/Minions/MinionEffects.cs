using Duskfall.Engine;
using Duskfall.Game.Player.Effects;

namespace Duskfall.Game.Minions;

/// <summary>The minion's lasting effects: the healing motes while the regeneration aura reaches it.</summary>
public sealed class MinionEffects : Component
{
    public HeroEffect? regenerateParticles;

    public void RegenerateEffectEnable() => regenerateParticles?.Play();

    public void RegenerateEffectDisable() => regenerateParticles?.Stop();
}
