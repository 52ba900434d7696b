using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Trade;

/// <summary>The eye trader's shop: the products' buttons, priced in eyes.</summary>
public sealed class EyeTraderPopup : Popup
{
    public Engine.Label? eyesText;

    private Action? onOpen, onBought, onFailed;

    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
        var hub = Events.instance;
        hub.ShopEyeTraderActivated += onOpen = Open;
        hub.EyeProductButtonClicked += onBought = ShowEyes;
        hub.LevelFailed += onFailed = () => { if (isShown) Hide(false); };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.ShopEyeTraderActivated -= onOpen;
        hub.EyeProductButtonClicked -= onBought;
        hub.LevelFailed -= onFailed;
    }

    private void Open()
    {
        if (isShown) return;
        Events.instance.GamePause?.Invoke();
        if (GameManager.instance != null) GameManager.instance.isResumeBlocked = true;
        Show(true);
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        ShowEyes();
    }

    private void ShowEyes()
    {
        if (eyesText != null) eyesText.text = NumberTexts.Of(Purse.Eyes);
    }

    public void Close()
    {
        Hide(true);
        if (GameManager.instance != null) GameManager.instance.isResumeBlocked = false;
        PanelStack.ResumeAfterClose(this);
    }

    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        Close();
    }
}
