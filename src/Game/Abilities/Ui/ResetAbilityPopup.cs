using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>The reset tower's popup: for a million coins every ability goes and the player picks again.</summary>
public sealed class ResetAbilityPopup : Popup
{
    /// <summary>What a reset at the tower costs.</summary>
    public const int ResetPrice = 1000000;

    public Button? resetButton;
    public Button? closeButton;
    public CurrencyManager? currency;

    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
        Events.instance.ResetAbilityTower += OnResetAbilityTower;
        if (resetButton != null) resetButton.onClick += OnResetClick;
        if (closeButton != null) closeButton.onClick += OnCloseClick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.ResetAbilityTower -= OnResetAbilityTower;
        if (resetButton != null) resetButton.onClick -= OnResetClick;
        if (closeButton != null) closeButton.onClick -= OnCloseClick;
    }

    private CurrencyManager? Wallet => currency ?? GameManager.instance?.currencyManager;

    public void OnResetAbilityTower()
    {
        Events.instance.GamePause?.Invoke();
        if (resetButton != null) resetButton.interactable = Wallet is { } w && w.currency > ResetPrice - 1;
        Show(true);
    }

    public void OnResetClick()
    {
        if (Wallet is not { } wallet || wallet.currency < ResetPrice) return;
        Hide(true);
        wallet.RemoveCurrency(ResetPrice);
        Events.instance.ResetAbilityes?.Invoke();
    }

    public void OnCloseClick()
    {
        Hide(true);
        PanelStack.ResumeAfterClose(this);
    }

    // the back key closes it like the close button, so play does not stay paused
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        OnCloseClick();
    }
}
