using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;

namespace Duskfall.Game.Pilot;

/// <summary>
/// How the pilot answers an item offer: after a look at it, it takes the item when the offer's stars add up to
/// more than those of the piece worn in its slot, and sells it otherwise, by pressing the popup's buttons.
/// </summary>
public sealed class PilotEquipment
{
    private float offerSince = -1f;

    /// <summary>True while an offer is up, so the pilot does nothing else meanwhile.</summary>
    public bool Answer(PilotHands hands, float now, float reactionSeconds)
    {
        var popup = NewWeaponPopup.instance;
        if (popup == null || !popup.isShown)
        {
            offerSince = -1f;
            return false;
        }
        if (offerSince < 0f) offerSince = now;
        if (now - offerSince < reactionSeconds) return true;
        // the offer's own lines, not the worn ones a comparison left on show
        if (popup.isOld) popup.ToggleModifiers();
        var action = Takes(popup.selectedModifiers, NewWeaponPopup.Worn(popup.Slot, out _)) ? PilotAction.TakeItem : PilotAction.SellItem;
        if (hands.CanPress(action))
        {
            hands.Press(action);
            offerSince = -1f;
        }
        return true;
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
