using Duskfall.Game.Content;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// Builds a kind's template from its data row: the row's shape names a generic shape or a kind with behaviour
/// of its own. New behaviours register here by key.
/// </summary>
public static class ModifierKinds
{
    public const string Stat = "stat";
    public const string Share = "share";
    public const string Stun = "stun";
    public const string Flag = "flag";
    public const string Phase = "phase";

    private static readonly Dictionary<string, Func<ModifierDefinition, Modifier>> builders = new(StringComparer.Ordinal)
    {
        [Stat] = row => new StatModifier(row),
        [Share] = row => new StatModifier(row),
        [Stun] = row => new StunModifier(row),
        [Flag] = row => new FlagModifier(row),
        [Phase] = row => new PhaseModifier(row),
        ["heroHealth"] = row => new PlayerHealthModifier(row),
        ["deathLifeSteal"] = row => new EnemyDeadLifeStealModifier(row),
        ["expStun"] = row => new ExpStanModifier(row),
        ["expFear"] = row => new ExpFearModifier(row),
        ["moneyDamage"] = row => new MoneyDamageModifier(row),
        ["eliteCritical"] = row => new CriticalAfterEliteKillModifier(row),
        ["heartInvulnerability"] = row => new HeartInvulnerabilityModifier(row),
    };

    /// <summary>The shapes and behaviours rows may name.</summary>
    public static IEnumerable<string> Keys => builders.Keys;

    /// <summary>The template of <paramref name="row"/>; null when its shape is unknown.</summary>
    public static Modifier? Build(ModifierDefinition row)
    {
        if (!builders.TryGetValue(row.shape, out var build)) return null;
        var template = build(row);
        template.description = row.name;
        template.price = row.price;
        template.itemType = row.ItemTypes;
        template.isReforged = row.reforge;
        template.isLegendaryModifier = row.legendary;
        template.targetTypes = [row.target == ModifierTarget.PlayerStats ? ModifiableType.PlayerStats : ModifiableType.Ability];
        return template;
    }
}
