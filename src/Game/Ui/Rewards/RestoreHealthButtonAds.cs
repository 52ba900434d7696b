using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>The fail screen's free restore: out when the wallet holds fewer than ten coins; it goes when the paid one is used.</summary>
public sealed class RestoreHealthButtonAds : ButtonUi
{
    protected override void Awake()
    {
        base.Awake();
        Events.instance.LevelFailed += OnLevelFailed;
        Events.instance.RestoreHealthRequested += OnRestoreHealthRequested;
        // built active so it wakes and hears the failure; out of sight until one comes
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelFailed -= OnLevelFailed;
        Events.instance.RestoreHealthRequested -= OnRestoreHealthRequested;
    }

    private void OnLevelFailed()
    {
        var wallet = GameManager.instance?.currencyManager;
        gameObject.SetActive(wallet == null || wallet.currency < RestoreHealthButton.MinimumCoins);
    }

    private void OnRestoreHealthRequested() => gameObject.SetActive(false);

    public override void OnClick() { }
}
