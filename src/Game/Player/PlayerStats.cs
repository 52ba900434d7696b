using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;
using Duskfall.Game.World;

namespace Duskfall.Game.Player;

/// <summary>
/// The hero's stat block: base values from the hero's data, run values that combat, movement, healing and
/// loot read, and switches that modifiers turn on. Percent values are whole percent points.
/// </summary>
public sealed class PlayerStats : Component, IModifiable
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
    public int baseLuck = 0;
    /// <summary>The hero; its animator receives the attack speed.</summary>
    public Player player = null!;

    /// <summary>The hero as designed; the reset takes the tuned durations (fear, big state, mushroom jump) from it.</summary>
    public HeroDefinition hero = new();

    // nothing is saved before the record has been read, so quitting before the first frame keeps the old one
    private bool statsLoaded;
    private int savedExperience;
    // saved about once a second in play: one record, refilled
    private readonly CharacterStatsData savedRecord = new();
    private double savedExperienceTime = double.NegativeInfinity;

    /// <summary>Hit points; a drop below a quarter of the maximum warns once until health climbs back to a quarter.</summary>
    public int CurrentHealth
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (maxHealth * 0.25 > value && !isBelow25Percent)
            {
                isBelow25Percent = true;
                LevelScreenMessage.instance?.ShowHide(Translate("lowHealth"), true);
                Events.instance.LowHealth?.Invoke();
            }
            if (maxHealth * 0.25 <= currentHealth) isBelow25Percent = false;
        }
    }

    /// <summary>Maximum hit points; lowering it below the current health lowers that too.</summary>
    public int MaxHealth
    {
        get => maxHealth;
        set
        {
            maxHealth = value;
            if (maxHealth < currentHealth) CurrentHealth = maxHealth;
            RefreshHealthBar();
        }
    }

    /// <summary>Rate of the attack animation, and with it of base attacks; never below 1.</summary>
    public float AttackSpeed
    {
        get => attackSpeed;
        set
        {
            attackSpeed = MathF.Max(value, 1f);
            SetAttackSpeed();
        }
    }

    /// <summary>Copies the designed base values in; the composition calls it before the scene wakes.</summary>
    public void ApplyDefinition(HeroDefinition definition)
    {
        hero = definition;
        baseMaxHealth = definition.baseMaxHealth;
        baseDamage = definition.baseDamage;
        baseDamageModifier = definition.baseDamageModifier;
        baseSpeed = definition.baseSpeed;
        baseCriticalStrikeChance = definition.baseCriticalStrikeChance;
        baseCriticalStrikeStrength = definition.baseCriticalStrikeStrength;
        baseDefenceProcent = definition.baseDefenceProcent;
        baseBlockChance = definition.baseBlockChance;
        baseExpIncrease = definition.baseExpIncrease;
        baseMoneyIncrease = definition.baseMoneyIncrease;
        baseLuck = definition.baseLuck;
        playerRotationSpeed = definition.playerRotationSpeed;
    }

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.LevelRestarted += OnLevelRestarted;
        hub.ModifierAdded += OnModifierAdded;
        hub.ModifierRemoved += OnModifierRemoved;
        hub.UpdatePlayerLevel += OnUpdatePlayerLevel;
        hub.InteractionObjectTriggered += OnInteractionTriggered;
    }

    // every component has woken by now, so the level, the rune counts and the experience hold their loaded values
    protected override void Start()
    {
        ResetStats();
        LoadStatsData();
        if (PrefsFlusher.instance != null) PrefsFlusher.instance.Flushing += FlushExperience;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.ModifierAdded -= OnModifierAdded;
        hub.ModifierRemoved -= OnModifierRemoved;
        hub.UpdatePlayerLevel -= OnUpdatePlayerLevel;
        hub.InteractionObjectTriggered -= OnInteractionTriggered;
        if (PrefsFlusher.instance != null) PrefsFlusher.instance.Flushing -= FlushExperience;
    }

    // experience comes with every orb: it goes to disk with the store's flush, at most once a second, so a kill loses a second at most
    private void FlushExperience()
    {
        var level = PlayerLevel.instance;
        if (!statsLoaded || IsFailed || level == null || level.currentExperience == savedExperience) return;
        var now = scene.Time.realtimeAsDouble;
        // the same tolerance as the flusher's: sixty frames of 1/60 s count as one second
        if (now - savedExperienceTime < PrefsFlusher.FlushInterval - 1e-4) return;
        SaveStats();
    }

    // a failed run is not worth keeping: its experience is given up with the revive offer
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsFailed) SaveStats();
    }

    protected override void OnApplicationQuit()
    {
        if (!IsFailed) SaveStats();
    }

    private static bool IsFailed => GameManager.instance != null && GameManager.instance.State == GameState.Fail;

    /// <summary>Derives the run values from the base values, the level and the runes.</summary>
    public void ResetStats()
    {
        var level = PlayerLevel.instance != null ? PlayerLevel.instance.currentLevel : 1;
        var healthRunes = ImportantItemsManager.HealthRunes;
        var powerRunes = ImportantItemsManager.PowerRunes;

        MaxHealth = baseMaxHealth + healthRunes + level - 1;
        CurrentHealth = maxHealth;
        RefreshHealthBar();
        damage = baseDamage + 2 * level - 2;
        damageModifier = baseDamageModifier;
        speed = baseSpeed;
        attackSpeed = 1f;
        criticalStrikeChance = baseCriticalStrikeChance;
        criticalStrikeStrength = baseCriticalStrikeStrength;
        defenceProcent = baseDefenceProcent;
        blockChance = baseBlockChance;
        missChance = 0;
        luck = baseLuck;
        expIncrease = baseExpIncrease;
        moneyIncrease = baseMoneyIncrease;
        bigMoneyExpIncrease = 0;
        jumpMoneyExpIncrease = 0;
        jumpWaveDamage = 0;
        legendaryChanceProcent = 0;
        enemyFearTime = hero.enemyFearTime;
        attackBigMultiplier = 1;
        allHealihgMultiplier = 1f + healthRunes / 100f;
        allDamageMultiplier = 1f + powerRunes / 100f;
        minionAttackSpeed = 1f;
        minionDamageMultiplier = 1f;
        minionAttackRadius = 1f;
        minionLifeSteal = 0;
        minionRespawnTimeProcent = 0;
        baseAttackStunTime = 1f;
        baseAttacckStunProcent = 3f;
        baseAttackDamageModifier = 1f;
        baseAttackLifeSteal = 0;
        enemyDeadLifeSteal = 0;
        playerBigTime = hero.playerBigTime;
        JumpStunTime = 0f;
        mushroomTime = hero.mushroomTime;
        mushroomHeight = hero.mushroomHeight;
        ResetSwitches();
        SetAttackSpeed();
    }

    private void ResetSwitches()
    {
        allStunAttackIsCritical = false;
        levelUpDestroyEnemies = false;
        magnetAttactsChest = false;
        isLifeStealing = false;
        reflectDamage = false;
        MoneyDamage = false;
        expStan = false;
        expFear = false;
        levelUpFear = false;
        isInvulnerability = false;
        bigScaresEnemies = false;
        bigLowHealth = false;
        isExpanding = false;
        isReviveGolem = false;
        isGolemWave = false;
        isMinionCollect = false;
        isSwordWave = false;
        isKeyPortal = false;
        isJumpStun = false;
        isJumpFear = false;
        isTreasuresVisible = false;
        isStunExplode = false;
        isDayNightAlways = false;
        isFearDamage = false;
    }

    /// <summary>Writes the attack speed into the hero animator's "speed" parameter.</summary>
    public void SetAttackSpeed()
    {
        var animator = player != null ? player.animator : null;
        if (animator != null) animator.SetFloat("speed", attackSpeed);
    }

    /// <summary>Restores the saved experience and moves a record still kept in the settings store into its file.</summary>
    public void LoadStatsData()
    {
        var data = SaveManager.LoadCharacterStats();
        statsLoaded = true;
        var level = PlayerLevel.instance;
        if (data.exp > 0 && level != null)
        {
            level.currentExperience = data.exp;
            level.UpdateUI();
        }
        savedExperience = level != null ? level.currentExperience : 0;
        SaveManager.MoveLegacyKeyToFile(SaveManager.CharacterStatsDataKey, SaveStats);
    }

    /// <summary>Saves the hero's experience, once the saved record has been read.</summary>
    public void SaveStats()
    {
        if (!statsLoaded) return;
        var level = PlayerLevel.instance;
        savedExperience = level != null ? level.currentExperience : 0;
        savedExperienceTime = scene.Time.realtimeAsDouble;
        savedRecord.exp = savedExperience;
        SaveManager.SaveCharacterStats(savedRecord);
    }

    /// <summary>Adds to the maximum health (one per health rune gained) and saves.</summary>
    public void UpdatePlayerHealth(int health)
    {
        MaxHealth = maxHealth + health;
        SaveStats();
    }

    /// <summary>Each level-up event adds 2 damage and 1 maximum hit point, whatever the count it carries.</summary>
    public void OnUpdatePlayerLevel(int levels, bool isReset)
    {
        if (isReset) return;
        damage += 2;
        MaxHealth = maxHealth + 1;
        SaveStats();
    }

    public ModifiableType ModifiableType => ModifiableType.PlayerStats;

    public void OnModifierAdded(Modifier m) => m.ApplyModifier(this);

    public void OnModifierRemoved(Modifier m) => m.RemoveModifier(this);

    public void OnInteractionTriggered(InteractionObject interaction) => SaveStats();

    public void OnLevelRestarted() { }

    private static void RefreshHealthBar() => PlayerHealth.instance?.UpdateHealthUI();

    private static string Translate(string key) =>
        LocalizationManager.instance != null ? LocalizationManager.instance.GetTranslation(key) : key;
}
