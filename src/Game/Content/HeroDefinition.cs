namespace Duskfall.Game.Content;

/// <summary>
/// The hero as designed (hero.json): the base values of its stat block, its body and its look.
/// The stat block copies the base values at start-up; these stay as loaded.
/// </summary>
public sealed class HeroDefinition : IValidated
{
    [Bounds(1, 1_000_000)]
    public int baseMaxHealth = 100;
    [Bounds(0, 1_000_000)]
    public int baseDamage = 10;
    [Bounds(0, 1000)]
    public int baseDamageModifier = 1;
    /// <summary>Movement factor: velocity is direction × speed × physics step, so 300 is 6 units per second.</summary>
    [Bounds(0, 5000, AboveMin = true)]
    public float baseSpeed = 300f;
    /// <summary>Percent chance of a critical hit.</summary>
    [Bounds(0, 100)]
    public int baseCriticalStrikeChance = 10;
    /// <summary>Damage of a critical hit in percent of a normal hit.</summary>
    [Bounds(100, 10_000)]
    public int baseCriticalStrikeStrength = 150;
    [Bounds(0, 100)]
    public float baseDefenceProcent = 30f;
    [Bounds(0, 100)]
    public int baseBlockChance = 20;
    [Bounds(0, 10_000)]
    public int baseExpIncrease;
    [Bounds(0, 10_000)]
    public int baseMoneyIncrease;
    [Bounds(0, 10_000)]
    public int baseLuck;
    [Bounds(0, 1000, AboveMin = true)]
    public float playerRotationSpeed = 15f;
    /// <summary>Seconds of fear; each fear lasts this ± 1 second, so below 1 a fear could be negative.</summary>
    [Bounds(1, 600)]
    public float enemyFearTime = 5f;
    /// <summary>Seconds the big state lasts.</summary>
    [Bounds(0, 3600, AboveMin = true)]
    public float playerBigTime = 20f;
    /// <summary>Seconds of a mushroom jump.</summary>
    [Bounds(0, 60, AboveMin = true)]
    public float mushroomTime = 3f;
    [Bounds(0, 1000, AboveMin = true)]
    public float mushroomHeight = 30f;

    [Bounds(0, 5, AboveMin = true)]
    public float bodyRadius = 0.45f;
    [Bounds(0, 10, AboveMin = true)]
    public float bodyHeight = 1.8f;
    /// <summary>Body mass against the enemies' (a goblin weighs 3, an elite 10): a crowd pressing round the hero cannot shove it about.</summary>
    [Bounds(0, 10_000, AboveMin = true)]
    public float mass = 10f;
    /// <summary>Radius of the trigger that collects pickups.</summary>
    [Bounds(0, 50, AboveMin = true)]
    public float collectTriggerRadius = 2.5f;
    /// <summary>Radius inside which the base attack strikes.</summary>
    [Bounds(0, 50, AboveMin = true)]
    public float baseAttackTriggerRadius = 3f;
    /// <summary>Radius of the trigger that enemies hit.</summary>
    [Bounds(0, 10, AboveMin = true)]
    public float damageTriggerRadius = 0.8f;
    public string bodyColor = "#3F73F2";
    public string accentColor = "#F2D94C";

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        errors.Colour(nameof(bodyColor), bodyColor);
        errors.Colour(nameof(accentColor), accentColor);
    }
}
