using Duskfall.Game.Enemies.Conditions;

namespace Duskfall.Game.Content;

/// <summary>The turret: a standing enemy that fires exploding projectiles at what comes within its reach.</summary>
public sealed class TurretDefinition : IValidated
{
    /// <summary>Name of its object template.</summary>
    public string name = "Turrel";
    public string dropTable = "common";
    [Bounds(1, 1_000_000)]
    public int maxHealth = 100;
    [Bounds(0, 1_000_000)]
    public int baseDamage = 10;
    [Bounds(0, 100)]
    public int baseDefence = 20;
    /// <summary>Radius of the volume that notices characters to fire at.</summary>
    [Bounds(0.5, 100)]
    public float detectionRadius = 14f;
    [Bounds(0.05, 600)]
    public float timeBetweenShots = 2f;
    /// <summary>Units per second.</summary>
    [Bounds(0, 500, AboveMin = true)]
    public float projectileSpeed = 30f;
    [Bounds(0, 100)]
    public float explosionRadius = 5f;
    [Bounds(0, 1)]
    public float slowFactor = 0.5f;
    [Bounds(0, 600)]
    public float slowDuration = 3f;
    /// <summary>The condition kinds it can suffer; a turret has no state to change, so they only show.</summary>
    public List<EnemyConditionType> conditions = new();

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        errors.NotEmpty(nameof(dropTable), dropTable);
        FieldBounds.Check(this, errors);
    }
}
