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
    [Bounds(1, PoolDefinition.MaxSize)]
    public int poolSize = 20;
    /// <summary>Name of the drop table the loot comes from.</summary>
    public string dropTable = "common";

    [Bounds(1, 1_000_000)]
    public int maxHealth = 100;
    /// <summary>Movement factor: velocity is direction × speed × physics step, so 250 is 5 units per second.</summary>
    [Bounds(0, 5000, AboveMin = true)]
    public float baseSpeed = 250f;
    [Bounds(0, 1_000_000)]
    public int baseDamage = 10;
    /// <summary>Percent points of a hit it may shrug off.</summary>
    [Bounds(0, 100)]
    public int baseDefence = 20;
    [Bounds(0, 100)]
    public float baseAttackSpeed = 0.25f;
    [Bounds(0, 1000, AboveMin = true)]
    public float rotationSpeed = 8f;
    public bool damageBasedOnWorld;
    /// <summary>Damage added per level when <see cref="damageBasedOnWorld"/>.</summary>
    [Bounds(0, 10_000)]
    public float damageMultiplier = 1f;

    /// <summary>Kilograms: how far a kick throws it and how hard it shoves in a crowd.</summary>
    [Bounds(0, 10_000, AboveMin = true)]
    public float mass = 2f;
    /// <summary>Radius of the body's collider, which also notices the attack volumes that touch it.</summary>
    [Bounds(0, 5, AboveMin = true)]
    public float bodyRadius = 0.45f;
    /// <summary>Radius of an extra trigger that notices characters to attack; 0 for none.</summary>
    [Bounds(0, 10)]
    public float reachRadius;

    /// <summary>Seconds of one walk cycle (two steps).</summary>
    [Bounds(0.05, 10)]
    public float walkCycle = 0.6f;
    /// <summary>Seconds of one swing; the attack rhythm.</summary>
    [Bounds(0.05, 10)]
    public float attackCycle = 1f;
    /// <summary>Where in the swing the blow lands, 0 to 1.</summary>
    [Bounds(0, 1)]
    public float hitFraction = 0.55f;

    /// <summary>The condition kinds it can suffer.</summary>
    public List<EnemyConditionType> conditions = new();
    public EnemyLookDefinition look = new();

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        errors.NotEmpty(nameof(dropTable), dropTable);
        FieldBounds.Check(this, errors);
        if (conditions.Distinct().Count() != conditions.Count) errors.Add(nameof(conditions), "must not repeat a kind");
        if (look == null) errors.Add(nameof(look), "must be a look, not null");
        else look.Validate(errors.In(nameof(look)));
    }
}
