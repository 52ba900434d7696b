using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Items;

/// <summary>
/// The home screen's buy button: pays its price and drops a random weapon, shield or armour next to the hero,
/// which is offered as usual when taken. Its tip shows until a level has been started once; the button can be
/// pressed only while the wallet covers the price.
/// </summary>
public sealed class HomeBuyWeaponUI : Component
{
    public GameObject? tip;
    public GameObject? buyButtonGo;
    public Button? buyButton;
    public Label? buttonPrice;
    public int buyWeaponPrice = 500;

    private Action? click;

    protected override void Awake()
    {
        click = OnBuy;
        if (buyButton != null) buyButton.onClick += click;
        var hub = Events.instance;
        hub.LevelSpawned += OnLevelSpawned;
        hub.CurrencyUpdated += OnCurrencyUpdated;
        if (buttonPrice != null) buttonPrice.text = buyWeaponPrice.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (buyButton != null && click != null) buyButton.onClick -= click;
        var hub = Events.instance;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.CurrencyUpdated -= OnCurrencyUpdated;
    }

    protected override void Start() => Refresh();

    private void OnLevelSpawned(CustomLevel level)
    {
        tip?.SetActive(GameManager.instance == null || GameManager.instance.isFirst == 0);
        Refresh();
    }

    private void OnCurrencyUpdated(CurrencyManager wallet) => Refresh();

    /// <summary>Pays and asks the hero's drop controller for an item; refused when the wallet is short.</summary>
    public void OnBuy()
    {
        var wallet = GameManager.instance?.currencyManager;
        if (wallet == null || wallet.currency < buyWeaponPrice) return;
        wallet.RemoveCurrency(buyWeaponPrice);
        Events.instance.buyWeaponHomeButtonClicked?.Invoke(buyWeaponPrice);
        Refresh();
    }

    private void Refresh()
    {
        if (buyButton == null) return;
        var wallet = GameManager.instance?.currencyManager;
        buyButton.interactable = wallet != null && wallet.currency >= buyWeaponPrice;
    }
}
