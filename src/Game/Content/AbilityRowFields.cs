namespace Duskfall.Game.Content;

/// <summary>
/// The values each ability's upgrade rows must hold, by ability name, each with its range, so a typo in a table
/// is caught at start-up. An ability listed here with no fields has rows without values; one not listed is
/// checked for shape only, its values against <see cref="AnyValue"/>.
/// </summary>
public static class AbilityRowFields
{
    /// <summary>One value of a row and the range it may take.</summary>
    public sealed record Field(string Name, BoundsAttribute Bounds);

    /// <summary>The range of a value of an ability no table here lists.</summary>
    public static readonly BoundsAttribute AnyValue = new(0, 1_000_000);

    private static readonly BoundsAttribute Damage = new(0, 1_000_000);
    private static readonly BoundsAttribute Health = new(1, 1_000_000);
    // things struck or made at once: each is a query, a bolt or a minion in the frame
    private static readonly BoundsAttribute Strikes = new(1, 50);
    private static readonly BoundsAttribute Minions = new(1, 20);
    // a reach in units: the overlap query grows with its square
    private static readonly BoundsAttribute Reach = new(0, 30) { AboveMin = true };
    private static readonly BoundsAttribute Seconds = new(0.05, 600);

    private static readonly Dictionary<string, Field[]> Fields = new(StringComparer.Ordinal)
    {
        ["rotateAttack"] = [new("radius", Reach), new("damage", Damage)],
        ["conusFire"] = [new("damage", Damage), new("scale", new(0, 10) { AboveMin = true })],
        ["lightningStrike"] = [new("damage", Damage), new("maxStrikes", Strikes)],
        ["meteorShower"] = [new("damage", Damage), new("strikesCount", Strikes)],
        ["chainLightning"] = [new("damage", Damage), new("maxTargets", Strikes)],
        ["blackHole"] = [new("damage", Damage), new("radius", Reach)],
        ["frostShot"] = [new("damage", Damage), new("timeBetweenShots", Seconds)],
        ["magicShield"] = [new("maxShieldProtection", Damage), new("cooldownTime", Seconds)],
        ["regenerateHealth"] = [new("regenerateProcent", new(0, 100))],
        ["golem"] = [new("health", Health), new("damage", Damage)],
        ["skeleton"] = [new("health", Health), new("damage", Damage), new("count", Minions)],
    };

    /// <summary>The fields of that ability's rows; empty when it has none or is not listed.</summary>
    public static Field[] For(string? name) => name != null && Fields.TryGetValue(name, out var fields) ? fields : [];
}
