using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>The fail screen's paid restore: out when the wallet holds at least ten coins at the failure.</summary>
public sealed class RestoreHealthButton : ButtonUi
{
    public const int MinimumCoins = 10;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.LevelFailed += OnLevelFailed;
        // built active so it wakes and hears the failure; out of sight until one comes
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelFailed -= OnLevelFailed;
    }

    private void OnLevelFailed()
    {
        var wallet = GameManager.instance?.currencyManager;
        gameObject.SetActive(wallet != null && wallet.currency >= MinimumCoins);
    }

    public override void OnClick()
    {
        Events.instance.RestoreHealthRequested?.Invoke();
        gameObject.SetActive(false);
    }
}
