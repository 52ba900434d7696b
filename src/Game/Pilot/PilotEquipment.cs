using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;

namespace Duskfall.Game.Pilot;

/// <summary>
/// How the pilot answers an item offer: after a look at it, it takes the item when the offer's stars add up to
/// more than those of the piece worn in its slot, and sells it otherwise, by pressing the popup's buttons. In the
/// mage shop it buys such a piece when it can pay, and leaves otherwise.
/// </summary>
public sealed class PilotEquipment
{
    private float offerSince = -1f;

    /// <summary>True while an offer is up, so the pilot does nothing else meanwhile.</summary>
    public bool Answer(PilotHands hands, float now, float reactionSeconds)
    {
        var popup = NewWeaponPopup.instance;
        var shop = ShopWeaponPopup.shop;
        var shopUp = shop != null && shop.isShown;
        if (!shopUp && (popup == null || !popup.isShown))
        {
            offerSince = -1f;
            return false;
        }
        if (offerSince < 0f) offerSince = now;
        if (now - offerSince < reactionSeconds) return true;
        if (shopUp) popup = shop!;
        // the offer's own lines, not the worn ones a comparison left on show
        if (popup!.isOld) popup.ToggleModifiers();
        var better = Takes(popup.selectedModifiers, NewWeaponPopup.Worn(popup.Slot, out _));
        // in the shop it buys a better piece it can pay for, and otherwise walks out
        var action = shopUp
            ? better && hands.CanPress(PilotAction.BuyShopItem) ? PilotAction.BuyShopItem : PilotAction.CloseShop
            : better ? PilotAction.TakeItem : PilotAction.SellItem;
        if (hands.CanPress(action))
        {
            hands.Press(action);
            offerSince = -1f;
            return true;
        }
        // a popup over the offer (a scroll found meanwhile) covers its buttons: that one is closed first
        return hands.IsBusy;
    }

    /// <summary>Whether an offer's stars beat the worn piece's; anything beats an empty slot.</summary>
    public static bool Takes(IReadOnlyList<Modifier> offer, IReadOnlyList<Modifier>? worn) => Stars(offer) > Stars(worn);

    public static int Stars(IReadOnlyList<Modifier>? modifiers)
    {
        if (modifiers == null) return 0;
        var sum = 0;
        for (var i = 0; i < modifiers.Count; i++) sum += modifiers[i].CalculateQuality();
        return sum;
    }
}
