using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The death screen: revive or restart, and how many coins this death cost. The template is kept apart from the
/// shown text, so every failure formats its own loss.
/// </summary>
public sealed class FailScreen : Panel
{
    /// <summary>The description; its text is replaced at each show.</summary>
    public Label? failDesc;
    /// <summary>The text key of the template, one placeholder for the lost coins; the template itself is never overwritten.</summary>
    public string failDescKey = "lostCoins";
    /// <summary>Where the coins lost in this death come from; without it the description says what the player can do.</summary>
    public Func<int>? lostCoins;
    /// <summary>The text key shown in the description's place while no loss is counted.</summary>
    public string noLossKey = "failHint";

    protected override void Awake()
    {
        base.Awake();
        closesOnBackKey = false;
        Events.instance.Revive += OnRevive;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.Revive -= OnRevive;
    }

    protected override void ShowStart() => ShowLoss();

    /// <summary>Writes the description again, for a loss counted after the screen came up.</summary>
    public void ShowLoss()
    {
        if (failDesc == null) return;
        var source = lostCoins;
        var texts = LocalizationManager.instance;
        failDesc.gameObject.SetActive(true);
        if (source == null)
        {
            // no gap where the loss would go
            failDesc.text = texts != null ? texts.GetTranslation(noLossKey) : "";
            return;
        }
        var template = texts != null ? texts.GetTranslation(failDescKey) : "{0}";
        failDesc.text = UiFormat.Format(template, source());
    }

    private void OnRevive() => Hide(true);
}
