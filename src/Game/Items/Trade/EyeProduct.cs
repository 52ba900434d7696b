using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Trade;

/// <summary>
/// One product of the eye trader: a button with its price in eyes. Every purchase makes every product look
/// again at the eyes left; a one-time product goes once bought, and a potion stays bought until the application
/// restarts (or, after a restart, while its potion still runs).
/// </summary>
public sealed class EyeProduct : Component
{
    public int price;
    public ActionButton? eyeButton;
    public Label? priceText;
    public IProductAction? productAction;
    public string actionParameter = "";
    public bool isOneTimePurchase;
    public bool isPotion;
    public bool isPurchased;

    private Action? onClicked;
    private bool started;

    protected override void Awake() => Events.instance.EyeProductButtonClicked += onClicked = CheckInteracteble;

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.EyeProductButtonClicked -= onClicked;
    }

    protected override void Start()
    {
        started = true;
        if (priceText != null) priceText.text = NumberTexts.Of(price);
        Refresh();
    }

    protected override void OnEnable()
    {
        if (started) Refresh();
    }

    private void Refresh()
    {
        if (productAction != null && productAction.CheckPurchased(actionParameter)) isPurchased = true;
        CheckInteracteble();
    }

    public void CheckInteracteble()
    {
        if (eyeButton?.button != null) eyeButton.button.interactable = Purse.CanPayEyes(price) && !isPurchased;
        if (isOneTimePurchase && isPurchased) gameObject.SetActive(false);
    }

    public void OnEyeButtonClicked()
    {
        if (isPurchased)
        {
            Purse.Refuse("alreadyBought", $"{actionParameter} bought already");
            return;
        }
        if (!Purse.TryPayEyes(price)) return;
        productAction?.Execute(actionParameter);
        if (isOneTimePurchase || isPotion) isPurchased = true;
        EyeProductManager.instance?.CountPurchase();
        Events.instance.EyeProductButtonClicked?.Invoke();
        CheckInteracteble();
    }
}
