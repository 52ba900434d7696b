using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The fail screen's paid restore: out when the wallet holds at least <see cref="Price"/> at the failure,
/// with its price on it. Its press asks the reward service, which takes the coins and brings the hero back at
/// full health.
/// </summary>
public sealed class RestoreHealthButton : ButtonUi
{
    /// <summary>Coins the restore costs; the button shows only when the wallet can pay them.</summary>
    public const int Price = 10;
    /// <summary>The caption's text key, one placeholder for the price.</summary>
    public const string CaptionKey = "restoreHealthFor";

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
        var shown = wallet != null && wallet.currency >= Price;
        gameObject.SetActive(shown);
        var texts = LocalizationManager.instance;
        if (shown && text != null && texts != null) text.text = UiFormat.Format(texts.GetTranslation(CaptionKey), Price);
    }

    public override void OnClick()
    {
        Events.instance.RestoreHealthRequested?.Invoke();
        gameObject.SetActive(false);
    }
}
