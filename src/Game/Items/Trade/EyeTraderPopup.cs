/*
 * Opens on the trader's activation event, pausing the game, and keeps the shown number of eyes
 * current through ShowStart and each purchase event.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Trade;

/// <summary>The eye trader's shop: the products' buttons, priced in eyes.</summary>
public sealed class EyeTraderPopup : PausedHubPopup
{
    public Engine.Label? eyesText;

    private Action? onOpen, onBought;

    protected override void Awake()
    {
        base.Awake();
        var hub = Events.instance;
        hub.ShopEyeTraderActivated += onOpen = Open;
        // The delegate is kept in a field so that OnDestroy removes the same one.
        hub.EyeProductButtonClicked += onBought = ShowEyes;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.ShopEyeTraderActivated -= onOpen;
        hub.EyeProductButtonClicked -= onBought;
    }

    private void Open()
    {
        if (!isShown) PauseAndShow(blockResume: true);
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        // Eyes may have changed while the shop was closed, when no purchase event refreshed the
        // text.
        ShowEyes();
    }

    private void ShowEyes()
    {
        if (eyesText != null) eyesText.text = NumberTexts.Of(Purse.Eyes);
    }

    public override void Close()
    {
        Hide(true);
        BlockResume(false);
        PanelStack.ResumeAfterClose(this);
    }
}
