using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Ui.Localisation;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// An ability asset: one shared object per kind, whose fields are both authored values and live state.
/// <see cref="AbilityData.level"/> is 0 while not owned and 1 to 20 once owned; the upgrade row of level L is
/// row L − 1 of <see cref="definition"/> (its data file, data/abilities/&lt;name&gt;.json).
/// <para>A concrete ability:</para>
/// <list type="bullet">
/// <item><see cref="ResetData"/>: sets its working values to those of level 1 (row 0 of its table holds the same).</item>
/// <item><see cref="Upgrade(int)"/>: reads its row with <see cref="TryGetRow"/> and <see cref="Row"/> and applies it;
/// a missing row logs the warning and changes nothing.</item>
/// <item><see cref="GetDescription"/>: usually <c>Describe(value0, value1)</c> from the row at index <c>data.level</c>.</item>
/// <item><see cref="Activate"/>: calls the base first; then, unless <see cref="IsDisabled"/>, subscribes to its own
/// events, starts its routines on <see cref="routineHost"/> and switches its effects on.</item>
/// <item><see cref="Deactivate"/>: calls the base first, then stops its routines, unsubscribes, switches effects off.</item>
/// <item><see cref="OnPause"/> / <see cref="OnResume"/>: stop and restart its own timers.</item>
/// <item>Hits go through <see cref="CalculateDamage"/> and <see cref="DealDamage"/>, so they use the hero's shared roll
/// and are counted in <see cref="damageDealt"/>.</item>
/// </list>
/// Scene objects it needs (effects, volumes, pools) are set on it by the composition: a builder per data name in
/// GameComposition (AddAbilityKinds, or AddMoreAbilityKinds in a file of its own), pooled templates in
/// RegisterAbilityTemplates / RegisterMoreAbilityTemplates, pool sizes in pools.json, and the names of its row
/// values in <see cref="AbilityRowFields"/> so the loader checks every row.
/// </summary>
public abstract class Ability : IModifiable
{
    public const string UpgradeDataNotFound = "Upgrade data not found for level ";
    /// <summary>Room for a whole horde, for the lists of abilities that cover wide areas: they then never grow in play.</summary>
    public const int HordeCapacity = 1024;

    public AbilityData data = new();
    /// <summary>Modifier templates that join the modifier pool while this ability is active.</summary>
    public Modifier[] abilityModifiers = [];
    /// <summary>Where its routines run; set by <see cref="Activate"/>.</summary>
    public Component? routineHost;
    public bool isStun;
    public float stunTime = 1f;
    /// <summary>Stun chance per hit, in percent.</summary>
    public float stunProcent = 3f;

    /// <summary>The data file: name, icon and upgrade table.</summary>
    public AbilityDefinition definition = new();
    /// <summary>Damage dealt by this ability's hits so far in this run, after defence.</summary>
    public long damageDealt;

    /// <summary>Between <see cref="Activate"/> and <see cref="Deactivate"/>.</summary>
    public bool isActive { get; private set; }

    /// <summary>What modifiers see this as.</summary>
    public virtual ModifiableType ModifiableType => ModifiableType.Ability;

    /// <summary>The key: save name and language key of the title.</summary>
    public string Name => data.name;

    /// <summary>Levels of its table; an ability at this level is maxed.</summary>
    public int MaxLevel => AbilityDefinition.LevelCount;

    /// <summary>While the merge board runs, an ability is owned but does nothing.</summary>
    protected static bool IsDisabled => GameManager.instance != null && GameManager.instance.isAbilitiesDisabled;

    /// <summary>The scene the ability works in: its host's, or the current one.</summary>
    protected Scene Scene => routineHost != null ? routineHost.scene : Scene.Current!;

    /// <summary>Takes the data file: name, icon, custom-description flag.</summary>
    public void ApplyDefinition(AbilityDefinition d)
    {
        definition = d;
        data.name = d.name;
        data.icon = d.Icon;
        data.price = d.price;
        data.isCustomDescription = d.isCustomDescription;
    }

    public virtual void OnModifierAdded(Modifier modifier) => modifier.ApplyModifier(this);

    public virtual void OnModifierRemoved(Modifier modifier) => modifier.RemoveModifier(this);

    /// <summary>
    /// Starts the ability on <paramref name="host"/>: fresh at level 1 when <paramref name="isResetData"/>, otherwise
    /// re-applying the row of its current level (a restore). Activating an active ability restarts it.
    /// </summary>
    public virtual void Activate(Component host, bool isResetData)
    {
        // a second activation would double every subscription and routine
        if (isActive) Deactivate(host);
        routineHost = host;
        if (isResetData)
        {
            ResetData();
            data.level = 1;
        }
        else Upgrade(data.level);
        if (IsDisabled) return;
        var hub = Events.instance;
        hub.GamePause += OnPause;
        hub.GameResume += OnResume;
        hub.ModifierAdded += OnModifierAdded;
        hub.ModifierRemoved += OnModifierRemoved;
        hub.LevelSpawned += OnLevelSpawned;
        isActive = true;
        hub.AbilityActivated?.Invoke(this);
    }

    /// <summary>Stops the ability: its subscriptions go; overrides stop their routines and effects after this.</summary>
    public virtual void Deactivate(Component host)
    {
        Debug.Log("Deactivate Ability");
        var hub = Events.instance;
        hub.GamePause -= OnPause;
        hub.GameResume -= OnResume;
        hub.ModifierAdded -= OnModifierAdded;
        hub.ModifierRemoved -= OnModifierRemoved;
        hub.LevelSpawned -= OnLevelSpawned;
        isActive = false;
        hub.AbilityDeactivated?.Invoke(this);
    }

    /// <summary>Working values back to those of level 1.</summary>
    public virtual void ResetData() { }

    /// <summary>The card text for the next level: the row at index <c>data.level</c>.</summary>
    public virtual string GetDescription() => "";

    public virtual void OnLevelSpawned(CustomLevel level) { }

    public abstract void OnPause();

    public abstract void OnResume();

    /// <summary>The death this ability gives an enemy it kills: a kick on a critical hit, otherwise the default.</summary>
    public virtual void ApplyEnemyDieEffect(Enemy enemy, bool isCritical)
    {
        if (isCritical) enemy.dieFeedbacks.KickEnemy();
        else enemy.dieFeedbacks.DefaultDie();
    }

    /// <summary>Applies the row of <paramref name="level"/>.</summary>
    public abstract void Upgrade(int level);

    /// <summary>The description format is the translation of the name + "Desc".</summary>
    public void SetLocalizedDescription()
    {
        var texts = LocalizationManager.instance;
        if (texts != null) data.description = texts.GetTranslation(data.name + "Desc");
    }

    /// <summary>One level up, applying that level's row.</summary>
    public void Upgrade()
    {
        data.level += 1;
        Upgrade(data.level);
    }

    /// <summary>The hero's damage roll for a hit of <paramref name="damage"/> on <paramref name="enemy"/>, shared with the base attack.</summary>
    public (int damage, bool isCritical) CalculateDamage(int damage, Enemy enemy) => HeroDamageRoll.Calculate(damage, enemy);

    /// <summary>The stun roll: with <see cref="isStun"/>, a draw below <see cref="stunProcent"/> / 100 stuns for <see cref="stunTime"/>.</summary>
    public void SetStun(Enemy enemy)
    {
        if (isStun && Scene.Random.value < stunProcent / 100f)
            enemy.conditionManager.AddCondition(EnemyConditionType.Stun, stunTime);
    }

    /// <summary>
    /// Hits <paramref name="enemy"/> from the hero and counts what it lost. <paramref name="asAbility"/> false passes no
    /// ability, so the kill gets the plain death (meteor impacts).
    /// </summary>
    protected void DealDamage(Enemy enemy, int damage, bool isCritical, bool asAbility = true)
    {
        var hero = Hero.instance;
        var before = enemy.stats.health;
        enemy.healthManager.TakeDamage(damage, hero != null ? hero.transform : null, asAbility ? this : null, isCritical, false);
        if (before > 0) damageDealt += Math.Clamp(before - enemy.stats.health, 0, before);
    }

    /// <summary>The row of <paramref name="level"/>; false, with <paramref name="warning"/> + the level logged, when the table has none.</summary>
    protected bool TryGetRow(int level, out Dictionary<string, float> row, string warning = UpgradeDataNotFound)
    {
        var index = level - 1;
        if (index >= 0 && index < definition.levels.Count && definition.levels[index] is { } found)
        {
            row = found;
            return true;
        }
        Debug.LogWarning(warning + level);
        row = null!;
        return false;
    }

    /// <summary>A value of a row, or <paramref name="fallback"/> when the row lacks it (the loader reports that at start).</summary>
    protected static float Row(Dictionary<string, float> row, string field, float fallback = 0f) =>
        row.TryGetValue(field, out var value) ? value : fallback;

    /// <summary><see cref="AbilityData.description"/> with {0} and {1} filled; the raw text when it does not format.</summary>
    protected string Describe(object value0, object value1)
    {
        try
        {
            return TextFormat.Format(DescriptionLanguage, data.description, value0, value1);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Ability {data.name}: description \"{data.description}\" does not format");
            return data.description;
        }
    }

    /// <summary>The language the description was translated into, whose plural forms it uses.</summary>
    protected static Language DescriptionLanguage => LocalizationManager.instance?.currentLanguage ?? Language.en;

    /// <summary>The value of <paramref name="field"/> in the row the card describes (index <c>data.level</c>), or the fallback.</summary>
    protected float NextRowValue(string field, float fallback) =>
        definition.TryGet(data.level, field, out var value) ? value : fallback;

    public override string ToString() => $"{data.name} ({data.level})";
}
