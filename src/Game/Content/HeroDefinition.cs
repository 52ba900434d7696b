namespace Duskfall.Game.Content;

/// <summary>
/// The hero as designed (hero.json): the base values of its stat block, its body and its look.
/// The stat block copies the base values at start-up; these stay as loaded.
/// </summary>
public sealed class HeroDefinition : IValidated
{
    public int baseMaxHealth = 100;
    public int baseDamage = 10;
    public int baseDamageModifier = 1;
    /// <summary>Movement factor: velocity is direction × speed × physics step, so 300 is 6 units per second.</summary>
    public float baseSpeed = 300f;
    /// <summary>Percent chance of a critical hit.</summary>
    public int baseCriticalStrikeChance = 10;
    /// <summary>Damage of a critical hit in percent of a normal hit.</summary>
    public int baseCriticalStrikeStrength = 150;
    public float baseDefenceProcent = 30f;
    public int baseBlockChance = 20;
    public int baseExpIncrease;
    public int baseMoneyIncrease;
    public int baseLuck;
    public float playerRotationSpeed = 15f;
    /// <summary>Seconds of fear; each fear lasts this ± 1 second.</summary>
    public float enemyFearTime = 5f;
    /// <summary>Seconds the big state lasts.</summary>
    public float playerBigTime = 20f;
    /// <summary>Seconds of a mushroom jump.</summary>
    public float mushroomTime = 3f;
    public float mushroomHeight = 30f;

    public float bodyRadius = 0.45f;
    public float bodyHeight = 1.8f;
    /// <summary>Body mass against the enemies' (a goblin weighs 3, an elite 10): a crowd pressing round the hero cannot shove it about.</summary>
    public float mass = 10f;
    /// <summary>Radius of the trigger that collects pickups.</summary>
    public float collectTriggerRadius = 2.5f;
    /// <summary>Radius inside which the base attack strikes.</summary>
    public float baseAttackTriggerRadius = 3f;
    /// <summary>Radius of the trigger that enemies hit.</summary>
    public float damageTriggerRadius = 0.8f;
    public string bodyColor = "#3F73F2";
    public string accentColor = "#F2D94C";

    public void Validate(ContentErrors errors)
    {
        errors.AtLeast(nameof(baseMaxHealth), baseMaxHealth, 1);
        errors.AtLeast(nameof(baseDamage), baseDamage, 0);
        errors.AtLeast(nameof(baseDamageModifier), baseDamageModifier, 0);
        errors.Positive(nameof(baseSpeed), baseSpeed);
        errors.Between(nameof(baseCriticalStrikeChance), baseCriticalStrikeChance, 0, 100);
        errors.AtLeast(nameof(baseCriticalStrikeStrength), baseCriticalStrikeStrength, 100);
        errors.Between(nameof(baseDefenceProcent), baseDefenceProcent, 0f, 100f);
        errors.Between(nameof(baseBlockChance), baseBlockChance, 0, 100);
        errors.AtLeast(nameof(baseExpIncrease), baseExpIncrease, 0);
        errors.AtLeast(nameof(baseMoneyIncrease), baseMoneyIncrease, 0);
        errors.AtLeast(nameof(baseLuck), baseLuck, 0);
        errors.Positive(nameof(playerRotationSpeed), playerRotationSpeed);
        // fear lasts enemyFearTime ± 1, so below 1 a fear could be negative
        errors.AtLeast(nameof(enemyFearTime), enemyFearTime, 1f);
        errors.Positive(nameof(playerBigTime), playerBigTime);
        errors.Positive(nameof(mushroomTime), mushroomTime);
        errors.Positive(nameof(mushroomHeight), mushroomHeight);
        errors.Positive(nameof(bodyRadius), bodyRadius);
        errors.Positive(nameof(bodyHeight), bodyHeight);
        errors.Positive(nameof(mass), mass);
        errors.Positive(nameof(collectTriggerRadius), collectTriggerRadius);
        errors.Positive(nameof(baseAttackTriggerRadius), baseAttackTriggerRadius);
        errors.Positive(nameof(damageTriggerRadius), damageTriggerRadius);
        errors.Colour(nameof(bodyColor), bodyColor);
        errors.Colour(nameof(accentColor), accentColor);
    }
}
