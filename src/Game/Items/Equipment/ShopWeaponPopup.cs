using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.Items;

/// <summary>
/// The mage shop's offer: always legendary, priced at twenty times its lines' prices times its quality. It takes
/// the price when the item is taken, rolls the next item for a fixed fee, and never auto-sells. A balance too
/// short for the item locks the take button and brings up the big close button instead of the compare one.
/// </summary>
public sealed class ShopWeaponPopup : NewWeaponPopup
{
    public const int PriceFactor = 20;
    public const int NextItemPrice = 1000;

    [ThreadStatic] public static ShopWeaponPopup shop = null!;

    public Button? closeButtonBig, nextItemButton;

    protected override void Awake()
    {
        base.Awake();
        shop = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (shop == this) shop = null!;
    }

    protected override bool IsShop => true;

    public override void OnModifiersSelected(List<Modifier> modifiers, ItemPickupObject marker, bool legendary)
    {
        base.OnModifiersSelected(modifiers, marker, legendary);
        // the price needs the quality, which needs the lines: the wallet's say comes after both
        UpdateUI();
        UpdateNextItemButton();
    }

    public override int CalculatePrice(List<Modifier> modifiers)
    {
        var sum = 0;
        foreach (var m in modifiers) sum += m.price;
        return PriceFactor * sum * quality;
    }

    /// <summary>The shop's lines: the big close button first hidden, then the wallet decides.</summary>
    public override void UpdateUI()
    {
        closeButtonBig?.gameObject.SetActive(false);
        base.UpdateUI();
        var affordable = (Wallet?.currency ?? 0) >= price;
        if (equipButton != null) equipButton.interactable = affordable && !isOld;
        if (affordable) return;
        compareButton?.gameObject.SetActive(false);
        closeButtonBig?.gameObject.SetActive(true);
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        UpdateNextItemButton();
    }

    /// <summary>Takes the item and pays for it.</summary>
    public override void ItemSelected()
    {
        if ((Wallet?.currency ?? 0) < price) return;
        var cost = price;
        base.ItemSelected();
        Wallet?.RemoveCurrency(cost);
    }

    /// <summary>Pays the fee and asks the shop for another item.</summary>
    public void NextItem()
    {
        var wallet = Wallet;
        if (wallet == null || wallet.currency < NextItemPrice) return;
        wallet.RemoveCurrency(NextItemPrice);
        UpdateNextItemButton();
        Events.instance.ShopMagActivated?.Invoke();
    }

    public void CloseShop() => Close();

    private void UpdateNextItemButton()
    {
        if (nextItemButton != null) nextItemButton.interactable = (Wallet?.currency ?? 0) >= NextItemPrice;
    }
}
