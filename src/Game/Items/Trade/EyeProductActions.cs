/*
 * Carries out what the eye trader sells, one IProductAction for each kind of product.
 * EyeProductManager hands the actions out, and EyeProduct calls Execute once the eyes are paid and
 * CheckPurchased when it starts or is enabled again. Goods that can pile up answer false there,
 * while potions and scrolls read the live game state, so no action keeps a record of its own. Only
 * the scroll reads the parameter; the others ignore it.
 */
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Items.Potions;

namespace Duskfall.Game.Items.Trade;

// the eye trader's goods: each a tiny strategy bound to its product button

/// <summary>One key more.</summary>
public sealed class AddKeyToInventory : IProductAction
{
    public void Execute(string parameter) => ImportantItemsManager.instance?.UpdateKeys(1);
    /// <summary>
    /// False leaves the product's isPurchased as it is, so keys stay on sale while the eyes last,
    /// unless the product is marked as one-time.
    /// </summary>
    public bool CheckPurchased(string parameter) => false;
}

/// <summary>A million coins.</summary>
public sealed class EyeProductMoney1M : IProductAction
{
    public void Execute(string parameter) => Purse.AddCoins(1000000);
    public bool CheckPurchased(string parameter) => false;
}

/// <summary>Fifteen million coins.</summary>
public sealed class EyeProductMoney15M : IProductAction
{
    public void Execute(string parameter) => Purse.AddCoins(15000000);
    public bool CheckPurchased(string parameter) => false;
}

public sealed class EyeProductShovel : IProductAction
{
    public void Execute(string parameter) => ImportantItemsManager.instance?.UpdateShovels(1);
    public bool CheckPurchased(string parameter) => false;
}

public sealed class EyeProductMushroom : IProductAction
{
    public void Execute(string parameter) => ImportantItemsManager.instance?.UpdateMushrooms(1);
    public bool CheckPurchased(string parameter) => false;
}

public sealed class EyeProductPowerRune : IProductAction
{
    public void Execute(string parameter) => ImportantItemsManager.instance?.UpdatePowerRunes(1);
    public bool CheckPurchased(string parameter) => false;
}

public sealed class EyeProductHealthRune : IProductAction
{
    public void Execute(string parameter) => ImportantItemsManager.instance?.UpdateHealthRunes(1);
    public bool CheckPurchased(string parameter) => false;
}

/// <summary>Twelve hours of luck.</summary>
public sealed class EyeProductLuckPotion(EyeProduct product) : IProductAction
{
    public EyeProduct product = product;

    public void Execute(string parameter)
    {
        PotionManager.instance?.ApplyPotion(new LuckPotion(PotionManager.PotionDuration));
        Purse.Say("luckPotion");
    }

    /// <summary>
    /// Comparing with true turns a missing manager's null into false. A true answer makes
    /// EyeProduct set isPurchased, which locks the button while this potion runs.
    /// </summary>
    public bool CheckPurchased(string parameter) => PotionManager.instance?.IsActive<LuckPotion>() == true;
}

/// <summary>Twelve hours of doubled damage.</summary>
public sealed class EyeProductAllDamagePotion(EyeProduct product) : IProductAction
{
    public EyeProduct product = product;

    public void Execute(string parameter)
    {
        PotionManager.instance?.ApplyPotion(new AllDamagePotion(PotionManager.PotionDuration));
        Purse.Say("allDamagePotion");
    }

    public bool CheckPurchased(string parameter) => PotionManager.instance?.IsActive<AllDamagePotion>() == true;
}

/// <summary>The scroll of one recipe, shown as a new find.</summary>
public sealed class EyeProductScroll(EyeProduct product) : IProductAction
{
    public EyeProduct product = product;

    public void Execute(string parameter)
    {
        var items = ItemsSystem.instance;
        var item = items?.FindItem(parameter);
        // Null means either no ItemsSystem or no item of that name; leaving here skips both the
        // unlock and the popup.
        if (item == null)
        {
            Engine.Debug.LogWarning($"Eye trader: no recipe item named \"{parameter}\"");
            return;
        }
        // An item was found, so items cannot be null here.
        items!.UnlockScroll(parameter);
        NewScrollPopup.instance?.InitScroll(item);
    }

    /// <summary>
    /// The pattern fails on null too, so an unknown recipe counts as not bought.
    /// </summary>
    public bool CheckPurchased(string parameter) => ItemsSystem.instance?.FindItem(parameter) is { isScrollUnlocked: true };
}
