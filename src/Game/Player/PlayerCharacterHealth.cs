using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Player;

/// <summary>The damage receiver of any character: the hero or a minion.</summary>
public abstract class PlayerCharacterHealth : Component
{
    public bool isDead;

    protected override void Awake() => Events.instance.LevelFailed += OnLevelFailed;

    protected override void OnDestroy() => Events.instance.LevelFailed -= OnLevelFailed;

    private void OnLevelFailed() => isDead = true;

    /// <summary>A hit from an enemy, or from a projectile when <paramref name="enemy"/> is null.</summary>
    public abstract void TakeDamage(int damage, Enemy? enemy);
}
