using Duskfall.Engine;

namespace Duskfall.Game.Core;

/// <summary>
/// A wallet of one currency, kept in the settings store under <see cref="currencyName"/>. The amount is written
/// to the store on every change, so the flusher puts it on disk within a second.
/// </summary>
public class CurrencyManager : Component
{
    /// <summary>The wallet's name and its settings-store key.</summary>
    public string currencyName = "";
    public int currency;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(currencyName)) scene.Log.Warning($"{this} has no currency name; its amount is kept under the empty key");
        currency = Prefs.GetInt(currencyName);
        if (currency < 0)
        {
            // no caller spends what the wallet lacks, so a negative amount on disk was written by something else
            scene.Log.Warning($"The stored amount of \"{currencyName}\" is {currency}; it is set to 0");
            currency = 0;
            StoreCurrency();
        }
    }

    protected override void Start() => Events.instance.CurrencyUpdated?.Invoke(this);

    /// <summary>Credits <paramref name="amount"/> and tells the displays; a full wallet stays at the largest amount.</summary>
    public virtual void AddCurrency(int amount)
    {
        currency = Saturating.Add(currency, amount);
        StoreCurrency();
        var hub = Events.instance;
        hub.CurrencyUpdated?.Invoke(this);
        hub.CurrencyAdded?.Invoke(this, amount);
    }

    /// <summary>Debits <paramref name="amount"/> with no lower bound: callers check that the wallet can pay.</summary>
    public virtual void RemoveCurrency(int amount)
    {
        currency = Saturating.Subtract(currency, amount);
        StoreCurrency();
        Events.instance.CurrencyUpdated?.Invoke(this);
    }

    /// <summary>Writes the amount to the settings store.</summary>
    public void StoreCurrency() => Prefs.SetInt(currencyName, currency);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreCurrency();
    }

    protected override void OnApplicationQuit() => StoreCurrency();
}
