using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Effects;

/// <summary>Floats the coins a wallet has just earned ("+5") over the hero.</summary>
public sealed class PlayerFloatingMoney : FloatingText
{
    protected override void Awake()
    {
        kind = FloatingTextKind.Money;
        Events.instance.CurrencyAdded += OnCurrencyAdded;
    }

    protected override void OnDestroy() => Events.instance.CurrencyAdded -= OnCurrencyAdded;

    private void OnCurrencyAdded(CurrencyManager wallet, int amount) => SetFloatingNumber('+', amount, false);
}
