using Duskfall.Game.Enemies.Conditions;

namespace Duskfall.Game.Content;

/// <summary>
/// One enemy kind (an entry of enemies.json): its actor, its stats, its body and reach, the conditions it can
/// suffer, its loot table, its animation rhythm and its look. Its name is its pool tag.
/// </summary>
public sealed class EnemyDefinition : IValidated
{
    public string name = "";
    public EnemyKind kind = EnemyKind.Ordinary;
    /// <summary>Copies built up front; the pool grows past it when all are in use.</summary>
    public int poolSize = 20;
    /// <summary>Name of the drop table the loot comes from.</summary>
    public string dropTable = "common";

    public int maxHealth = 100;
    /// <summary>Movement factor: velocity is direction × speed × physics step, so 250 is 5 units per second.</summary>
    public float baseSpeed = 250f;
    public int baseDamage = 10;
    /// <summary>Percent points of a hit it may shrug off.</summary>
    public int baseDefence = 20;
    public float baseAttackSpeed = 0.25f;
    public float rotationSpeed = 8f;
    public bool damageBasedOnWorld;
    /// <summary>Damage added per level when <see cref="damageBasedOnWorld"/>.</summary>
    public float damageMultiplier = 1f;

    /// <summary>Kilograms: how far a kick throws it and how hard it shoves in a crowd.</summary>
    public float mass = 2f;
    /// <summary>Radius of the body's collider, which also notices the attack volumes that touch it.</summary>
    public float bodyRadius = 0.45f;
    /// <summary>Radius of an extra trigger that notices characters to attack; 0 for none.</summary>
    public float reachRadius;

    /// <summary>Seconds of one walk cycle (two steps).</summary>
    public float walkCycle = 0.6f;
    /// <summary>Seconds of one swing; the attack rhythm.</summary>
    public float attackCycle = 1f;
    /// <summary>Where in the swing the blow lands, 0 to 1.</summary>
    public float hitFraction = 0.55f;

    /// <summary>The condition kinds it can suffer.</summary>
    public List<EnemyConditionType> conditions = new();
    public EnemyLookDefinition look = new();

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        errors.AtLeast(nameof(poolSize), poolSize, 1);
        errors.AtMost(nameof(poolSize), poolSize, PoolDefinition.MaxSize);
        errors.NotEmpty(nameof(dropTable), dropTable);
        errors.AtLeast(nameof(maxHealth), maxHealth, 1);
        errors.Positive(nameof(baseSpeed), baseSpeed);
        errors.AtLeast(nameof(baseDamage), baseDamage, 0);
        errors.Between(nameof(baseDefence), baseDefence, 0, 100);
        errors.AtLeast(nameof(baseAttackSpeed), baseAttackSpeed, 0f);
        errors.Positive(nameof(rotationSpeed), rotationSpeed);
        errors.AtLeast(nameof(damageMultiplier), damageMultiplier, 0f);
        errors.Positive(nameof(mass), mass);
        errors.Positive(nameof(bodyRadius), bodyRadius);
        errors.AtLeast(nameof(reachRadius), reachRadius, 0f);
        errors.Positive(nameof(walkCycle), walkCycle);
        errors.Positive(nameof(attackCycle), attackCycle);
        errors.Between(nameof(hitFraction), hitFraction, 0f, 1f);
        if (conditions.Distinct().Count() != conditions.Count) errors.Add(nameof(conditions), "must not repeat a kind");
        if (look == null) errors.Add(nameof(look), "must be a look, not null");
        else look.Validate(errors.In(nameof(look)));
    }
}
