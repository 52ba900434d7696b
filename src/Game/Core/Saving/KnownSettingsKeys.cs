namespace Duskfall.Game.Core.Saving;

/// <summary>
/// The settings-store keys the game itself writes, so that a store trimmed for size keeps them first. Keys named
/// after scene objects (popups, toggles, build buttons) and potions are not listed; they fill the room left.
/// </summary>
public static class KnownSettingsKeys
{
    private static readonly HashSet<string> Fixed = new(StringComparer.Ordinal)
    {
        "Level", "ReachedLevel", "isFirst", "IsGameOver", "totalEnemiesDestroyed", "coins", "starsScore", "maxScore",
        "playerLevel", "keys", "shovels", "mushrooms", "powerRunes", "healthRunes", "eyes", "isHouse", "isHouseComplete",
        "resetAbilitiesHouse", "runeSellerHouse", "blackSmithHouse", "shopWeaponHouse", "capriciousTraderHouse",
        "runeSellerQuestStage", "ConsecutiveLogins", "LastLoginDate", "communityOpened", "launchCount",
        "RuneTutorial", "ExpTutorial", "BigTutorial", "MagnetTutorial", "ShovelTutorial", "RunePowerTutorial",
        "RuneHealthTutorial", "newLevelTutorial",
        "MusicSetting", "VibrationSetting", "UiDamageSetting", "AutoSellSetting", "AutoSellLegendSetting",
        "MusicVolume", "EffectsVolume",
        "Language",
        "AnalyticsSetting",
        // a potion keeps its remaining time under its kind's name
        nameof(Items.Potions.LuckPotion), nameof(Items.Potions.AllDamagePotion),
        SaveManager.CharacterStatsDataKey, SaveManager.AbilitiesDataKey, SaveManager.ItemsDataKey, SaveManager.RunesDataKey,
    };

    /// <summary>True for a key of the catalogue, or a modifier's unique id (a GUID).</summary>
    public static bool IsKnown(string key) => Fixed.Contains(key) || (key.Length is 32 or 36 or 38 && Guid.TryParse(key, out _));
}
