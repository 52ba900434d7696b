namespace Duskfall.Game.Items.Trade;

/// <summary>What an eye-trader product does when bought, and whether it counts as bought already.</summary>
public interface IProductAction
{
    void Execute(string parameter);

    /// <summary>True when the product should show as bought (a potion still running, a scroll already found).</summary>
    bool CheckPurchased(string parameter);
}
