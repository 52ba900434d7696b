/*
 * Keeps one label in step with one wallet: Start settles which wallet and draws its balance once,
 * then each CurrencyUpdated event redraws it.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>Shows a wallet's balance (the game's coins unless told otherwise), refreshed on every change.</summary>
public sealed class CurrencyCounter : Component
{
    public CurrencyManager? currency;
    public Label? label;

    protected override void Awake() => Events.instance.CurrencyUpdated += OnCurrencyUpdated;

    protected override void OnDestroy() => Events.instance.CurrencyUpdated -= OnCurrencyUpdated;

    protected override void Start()
    {
        currency ??= GameManager.instance?.currencyManager;
        if (currency != null) OnCurrencyUpdated(currency);
    }

    private void OnCurrencyUpdated(CurrencyManager wallet)
    {
        // The hub's event names the wallet that changed, so a change to a different one is skipped
        // here.
        if (wallet != currency || label == null) return;
        label.text = NumberTexts.Of(wallet.currency);
    }
}
