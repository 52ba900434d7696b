using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>
/// The hero's stat block: base values from the hero's data, run values that combat, movement, healing and
/// loot read, and switches that modifiers turn on. Percent values are whole percent points.
/// </summary>
public sealed class PlayerStats : Component
{
    [ThreadStatic] public static PlayerStats instance = null!;

    public int currentHealth = 100;
    public bool isBelow25Percent;
    public int maxHealth = 100;
    public int damage = 10;
    public int damageModifier = 1;
    public float speed = 5f;
    public float attackSpeed = 1f;
    public int criticalStrikeChance = 10;
    public int criticalStrikeStrength = 150;
    public float defenceProcent = 30f;
    public int blockChance = 20;
    public int missChance = 0;
    public int luck = 0;
    public int expIncrease = 0;
    public int moneyIncrease = 0;
    public int bigMoneyExpIncrease = 0;
    public int jumpMoneyExpIncrease = 0;
    public int jumpWaveDamage = 0;
    public int legendaryChanceProcent = 0;
    public float playerRotationSpeed = 15f;
    public float enemyFearTime = 5f;
    public int attackBigMultiplier = 1;
    public float allHealihgMultiplier = 1f;
    public float allDamageMultiplier = 1f;
    public float minionAttackSpeed = 1f;
    public float minionDamageMultiplier = 1f;
    public float minionAttackRadius = 1f;
    public int minionLifeSteal = 0;
    public int minionRespawnTimeProcent = 0;
    public float baseAttackStunTime = 1f;
    public float baseAttacckStunProcent = 3f;
    public float baseAttackDamageModifier = 1f;
    public int baseAttackLifeSteal = 0;
    public int enemyDeadLifeSteal = 0;
    public float playerBigTime = 20f;
    public float JumpStunTime = 0f;
    public float mushroomTime = 0f;
    public float mushroomHeight = 0f;
    public bool allStunAttackIsCritical;
    public bool levelUpDestroyEnemies;
    public bool magnetAttactsChest;
    public bool isLifeStealing;
    public bool reflectDamage;
    public bool MoneyDamage;
    public bool expStan;
    public bool expFear;
    public bool levelUpFear;
    public bool isInvulnerability;
    public bool bigScaresEnemies;
    public bool bigLowHealth;
    public bool isExpanding;
    public bool isReviveGolem;
    public bool isGolemWave;
    public bool isMinionCollect;
    public bool isSwordWave;
    public bool isKeyPortal;
    public bool isJumpStun;
    public bool isJumpFear;
    public bool isTreasuresVisible;
    public bool isStunExplode;
    public bool isDayNightAlways;
    public bool isFearDamage;
    public int baseMaxHealth = 100;
    public int baseDamage = 10;
    public int baseDamageModifier = 1;
    public float baseSpeed = 5f;
    public int baseCriticalStrikeChance = 10;
    public int baseCriticalStrikeStrength = 150;
    public float baseDefenceProcent = 30f;
    public int baseBlockChance = 20;
    public int baseExpIncrease = 0;
    public int baseMoneyIncrease = 0;
    public int baseLuck = 0;    public Player player = null!;

    protected override void Awake() => instance = this;
}
