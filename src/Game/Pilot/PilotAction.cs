namespace Duskfall.Game.Pilot;

/// <summary>A button the pilot presses.</summary>
public enum PilotAction
{
    /// <summary>The home screen's start.</summary>
    Start,
    /// <summary>The fail screen's revive.</summary>
    Revive,
    /// <summary>The fail screen's restart.</summary>
    Restart,
    /// <summary>The win screen's next level.</summary>
    NextLevel,
    /// <summary>The close button of a tutorial message.</summary>
    CloseMessage,
    /// <summary>A card of the level-up offer: a new ability first, else the least raised one.</summary>
    ChooseAbility,
    /// <summary>The new-item popup's take button.</summary>
    TakeItem,
    /// <summary>The new-item popup's sell button.</summary>
    SellItem,
    /// <summary>The mage shop's buy button.</summary>
    BuyShopItem,
    /// <summary>The mage shop's close button.</summary>
    CloseShop,
}
