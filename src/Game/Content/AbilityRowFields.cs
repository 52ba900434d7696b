namespace Duskfall.Game.Content;

/// <summary>
/// The values each ability's upgrade rows must hold, by ability name, so a typo in a table is caught at start-up.
/// An ability listed here with no fields has rows without values; one not listed is checked for shape only.
/// </summary>
public static class AbilityRowFields
{
    private static readonly Dictionary<string, string[]> Fields = new(StringComparer.Ordinal)
    {
        ["rotateAttack"] = ["radius", "damage"],
        ["conusFire"] = ["damage", "scale"],
        ["lightningStrike"] = ["damage", "maxStrikes"],
        ["meteorShower"] = ["damage", "strikesCount"],
        ["chainLightning"] = ["damage", "maxTargets"],
        ["blackHole"] = ["damage", "radius"],
        ["frostShot"] = ["damage", "timeBetweenShots"],
        ["magicShield"] = ["maxShieldProtection", "cooldownTime"],
        ["regenerateHealth"] = ["regenerateProcent"],
        ["golem"] = ["health", "damage"],
        ["skeleton"] = ["health", "damage", "count"],
    };

    /// <summary>The fields of that ability's rows; empty when it has none or is not listed.</summary>
    public static string[] For(string? name) => name != null && Fields.TryGetValue(name, out var fields) ? fields : [];
}
