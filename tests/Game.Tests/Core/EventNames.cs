/*
 * Lists the names of the event hub's delegate fields in the order in which the hub declares them.
 * EventsTests reads the fields by reflection and compares their names with this array as one
 * sequence, so a field that is added, removed, renamed or moved on one side only makes that test
 * fail. The array holds plain strings, which the compiler does not tie to the hub, so the test is
 * what keeps the two in step.
 */
namespace Duskfall.Game.Tests.Core;

/// <summary>The hub's events in the order every subsystem relies on.</summary>
internal static class EventNames
{
    /// <summary>
    /// Position and exact spelling both count, including case, as in buyWeaponHomeButtonClicked. A
    /// new event's name goes where its field stands among the hub's fields, not at the end by
    /// habit, and a rename has to be made in both places. Line breaks carry no meaning. Near twins
    /// such as ReviveRequested and ReviveRequest, or LevelSpawned and LevelSpawnedCompletely, are
    /// separate entries, so neither may be dropped as a duplicate. The readonly keyword protects
    /// the reference and not the elements, so readers must leave the contents alone.
    /// </summary>
    public static readonly string[] InDeclarationOrder =
    [
        "Day", "Night", "ReviveRequested", "Revive", "ReforgedAds", "RandomItemAds",
        "RuneSellerAds", "ReviveRequest", "PickupObjectTriggered", "MagnetTriggered", "MushroomTriggered", "InteractionObjectTriggered",
        "PortalTriggered", "PortalSpawned", "ExpSpawned", "ExpTriggered", "buyWeaponHomeButtonClicked", "MergeGameStarted",
        "MergeGameFinished", "CoinSpawned", "CoinTriggered", "AddedCoinsCalculated", "HeartSpawned", "HeartTriggered",
        "X2PoisonSpawned", "X2PoisonTriggered", "WeaponTriggered", "KeyTriggered", "EyeTriggered", "ScrollTriggered",
        "ShovelTriggered", "PickupUiAnimationRequested", "PickupUiAnimationEnded", "WeaponUpdated", "ShieldUpdated", "PlayerBlock",
        "FailTriggered", "HealthRestored", "RestoreHealthRequested", "NextLevelAdsRequested", "RewardedAdClosed", "PickupItemActivated",
        "PickupItemDestroyed", "EnemySpawned", "EnemyDestroyed", "EliteEnemySpawned", "EliteEnemyDestroyed", "BossEnemySpawned",
        "BossEnemyDestroyed", "AllEliteEnemiesDestroyer", "AllEnemiesDefeated", "GamePause", "GameResume", "BossSpawned",
        "NewAreaSpawned", "JumpStart", "RunesWell", "RuneBaseSpawned", "RuneTriggered", "RuneBaseTriggered",
        "RunePowerTriggered", "RuneHealthTriggered", "RandomAbilitiesChoosen", "AbilityChoosen", "AbilityActivated", "AbilityDeactivated",
        "ModifierAdded", "ModifierRemoved", "ModifiersSelected", "ModifiersSelectedRuneItem", "RuneItemApplied", "ModifiersSelectedShop",
        "WeaponSelected", "ShopMagActivated", "ShopEyeTraderActivated", "BlacksmithActivated", "CapritiousTraderActivated", "TreasureVisible",
        "ResetAbilityTower", "ResetAbilityes", "AddHealth", "PlayerTakeDamage", "GolemRevive", "PlayerDead",
        "UpdatePlayerLevel", "EnemyMinionTriggerEnter", "EnemyMinionTriggerExit", "MinionAttackEnter", "MinionAttackExit", "MinionSpawned",
        "MinionDestroyed", "EnemyHealthUpdated", "EnemyBulletDamage", "EnemyFireTriggerEnter", "EnemyFireTriggerExit", "EnemyRotateAttackTriggerEnter",
        "EnemyRotateAttackTriggerExit", "BaseAttackTriggerEnter", "BaseAttackTriggerExit", "EnemyDamageTriggerEnter", "EnemyDamageTriggerExit", "RegenerateTriggerMinionEnter",
        "RegenerateTriggerMinionExit", "RegenerateTriggerEnter", "RegenerateTriggerExit", "MeteoritTriggerEnter", "MeteoritTriggerExit", "SwordWaveTriggerEnter",
        "SwordWaveTriggerExit", "BlackHoleTriggerEnter", "BlackHoleTriggerExit", "MergeGameTriggerEnter", "MergeGameTriggerExit", "GolemAttack",
        "LevelFailed", "LevelWin", "NextLevel", "LevelSpawnRequested", "LevelSpawned", "NextLevelSpawned",
        "LevelStarted", "LevelFinished", "LevelRestarted", "LevelPaused", "LevelSpawnedCompletely", "ScoreUpdated",
        "MaxScoreUpdated", "ScoreAdded", "Combo", "CurrencyUpdated", "CurrencyAdded", "Swipe",
        "SwipeUp", "SwipeRight", "SwipeDown", "SwipeLeft", "EscapeClicled", "SettingsButtonClicked",
        "PauseButtonClicked", "BackToHome", "PanelShow", "PanelHide", "SetSetting", "PanelClose",
        "LocalisationInit", "CommunityInteraction", "BuyHouseTriggered", "BuyNewHouseTriggered", "HouseBought", "SpawnPointRemoved",
        "OrientationChanged", "PlayerJumpWave", "JumpEnd", "MessagePopupClosed", "RuneSeller", "MushroomsUpdated",
        "MushroomUsed", "CityHouseBuy", "DayNightAlwaysActivated", "LowHealth", "EyeProductButtonClicked",
    ];
}
