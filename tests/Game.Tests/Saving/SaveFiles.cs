/*
 * Lets tests treat differently typed save records alike, by looking them up under their file key.
 * Each key maps to three delegates: one makes a default record, one loads through SaveManager, and
 * one makes a record with content. Results come back as object, so callers compare them as
 * serialized JSON.
 */
using Duskfall.Game.Core.Saving;

namespace Duskfall.Game.Tests.Saving;

/// <summary>The five save files and the record each holds.</summary>
internal static class SaveFiles
{
    /// <summary>
    /// Delegates rather than stored records, because the table is built once for all tests. Each
    /// call makes a new record or reads the files of the game running at that moment. The key may
    /// differ from the type name: ItemsData holds a CollectionItemDataList.
    /// </summary>
    private static readonly Dictionary<string, (Func<object> fresh, Func<object> load, Func<object> sample)> Records = new()
    {
        ["ModifiersData"] = (() => new ModifiersData(), () => SaveManager.Load<ModifiersData>("ModifiersData"),
            () => new ModifiersData { acquiredModifiers = [new ModifierTypeData { type = "Damage", key = "a1" }], isLegendaryShield = true }),
        ["CharacterStatsData"] = (() => new CharacterStatsData(), () => SaveManager.Load<CharacterStatsData>("CharacterStatsData"),
            () => new CharacterStatsData { exp = 1234 }),
        ["AbilitiesData"] = (() => new AbilitiesData(), () => SaveManager.Load<AbilitiesData>("AbilitiesData"),
            () => new AbilitiesData { acquiredAbilities = [new SavedAbility { abilityName = "FireCone", abilityLevel = 4 }] }),
        ["ItemsData"] = (() => new CollectionItemDataList(), () => SaveManager.Load<CollectionItemDataList>("ItemsData"),
            () => new CollectionItemDataList { itemsData = [new CollectionItemData { itemName = "Axe", isUnlocked = true, currentCount = 3 }] }),
        ["RunesData"] = (() => new RunesDataArray(), () => SaveManager.Load<RunesDataArray>("RunesData"),
            () => new RunesDataArray { runesData = [new RunesData { type = 1, currentRunes = 5 }, new RunesData { type = 2 }] }),
    };

    public static TheoryData<string> Keys => new(Records.Keys);

    /// <summary>
    /// A key outside the table throws KeyNotFoundException.
    /// </summary>
    public static object Fresh(string key) => Records[key].fresh();
    public static object Load(string key) => Records[key].load();
    /// <summary>A record with content, so a cut copy of it is a real truncation.</summary>
    public static object Sample(string key) => Records[key].sample();
}
