using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Enemies;

/// <summary>An enemy's stat block: base values set by its kind, current values recomputed at every spawn.</summary>
public sealed class EnemyStats : Component
{
    /// <summary>Not read by the game logic.</summary>
    public int level = 1;
    public int maxHealth = 100;
    public float baseSpeed = 300f;
    public int baseDamage = 10;
    /// <summary>Defence in percent points: a hit loses up to this share.</summary>
    public int baseDefence = 20;
    public float baseAttackSpeed = 0.25f;
    public int health = 100;
    /// <summary>Hit points at spawn; the health bar's denominator.</summary>
    public int maxHealthMultiplied = 100;
    /// <summary>Current speed; velocity is direction × speed × physics step.</summary>
    public float speed = 300f;
    public int damage = 10;
    public int defence = 20;
    /// <summary>Not read by the melee logic: the attack rhythm comes from the attack animation.</summary>
    public float attackSpeed = 0.25f;
    public float rotationSpeed = 5f;
    /// <summary>Damage grows by <see cref="damageMultiplier"/> per level instead of by the level's damage multiplier.</summary>
    public bool damageBasedOnWorld;
    public float damageMultiplier = 1f;

    /// <summary>Current stats from the base stats and the level's multipliers.</summary>
    public void ResetStats()
    {
        var game = GameManager.instance;
        var healthMultiplier = game != null ? game.healthMultiplier : 1f;
        health = maxHealthMultiplied = Mathx.RoundHalfEven(healthMultiplier * maxHealth);
        speed = baseSpeed;
        defence = baseDefence;
        attackSpeed = baseAttackSpeed;
        if (damageBasedOnWorld)
        {
            var levelIndex = LevelsManager.instance != null ? LevelsManager.instance.levelIndex : 0;
            damage = Mathx.RoundHalfEven(damageMultiplier * (levelIndex + 1) + baseDamage);
        }
        else
        {
            damage = Mathx.RoundHalfEven((game != null ? game.damageMultiplier : 1f) * baseDamage);
        }
    }
}
