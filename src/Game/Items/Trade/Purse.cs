using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Items.Trade;

/// <summary>
/// What the merchants take coins and eyes through. A purchase the purse cannot pay is refused with a message
/// on the level screen and nothing is taken, whatever state the buttons were left in.
/// </summary>
public static class Purse
{
    public const string NotEnoughCoinsKey = "notEnoughCoins";
    public const string NotEnoughEyesKey = "notEnoughEyes";

    public static int Coins => GameManager.instance?.currencyManager?.currency ?? 0;

    public static int Eyes => ImportantItemsManager.instance?.currentEyes ?? 0;

    public static bool CanPay(int price) => price >= 0 && Coins >= price;

    public static bool CanPayEyes(int price) => price >= 0 && Eyes >= price;

    /// <summary>Takes <paramref name="price"/> coins, or refuses and says so.</summary>
    public static bool TryPay(int price)
    {
        var wallet = GameManager.instance?.currencyManager;
        if (wallet == null || !CanPay(price))
        {
            Refuse(NotEnoughCoinsKey, $"{price} coins asked, {Coins} held");
            return false;
        }
        wallet.RemoveCurrency(price);
        return true;
    }

    /// <summary>Takes <paramref name="price"/> eyes, or refuses and says so.</summary>
    public static bool TryPayEyes(int price)
    {
        var items = ImportantItemsManager.instance;
        if (items == null || !CanPayEyes(price))
        {
            Refuse(NotEnoughEyesKey, $"{price} eyes asked, {Eyes} held");
            return false;
        }
        items.UpdateEyes(-price);
        return true;
    }

    public static void AddCoins(int amount) => GameManager.instance?.currencyManager?.AddCurrency(amount);

    /// <summary>A purchase turned down: a log line for the record and the translated reason for the player.</summary>
    public static void Refuse(string key, string why)
    {
        Debug.Log($"Purchase refused: {why}");
        Say(key);
    }

    /// <summary>Shows the translation of <paramref name="key"/> on the level screen.</summary>
    public static void Say(string key) => SayText(Translate(key));

    public static void SayText(string text) => LevelScreenMessage.instance?.ShowHide(text, true);

    public static string Translate(string key) => LocalizationManager.instance != null ? LocalizationManager.instance.GetTranslation(key) : key;

    /// <summary>An item's name: its translation where the language files have one, else the name as authored.</summary>
    public static string NameOf(string key)
    {
        var text = Translate(key);
        return text == LocalizationManager.NotFound ? key : text;
    }
}
