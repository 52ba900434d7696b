using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>Opens over play when the hero uses the world's community stone.</summary>
public sealed class CommunityPopup : Popup
{
    public const string OpenedKey = "communityOpened";

    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
        Events.instance.CommunityInteraction += OnCommunityInteraction;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.CommunityInteraction -= OnCommunityInteraction;
    }

    private void OnCommunityInteraction()
    {
        Events.instance.GamePause?.Invoke();
        Show(true);
        Prefs.SetInt(OpenedKey, 1);
    }

    /// <summary>The close button: play goes on.</summary>
    public void Close()
    {
        PanelStack.ResumeAfterClose(this);
        Hide(true);
    }

    public void OpenLink() => CommunityLink.Open();

    // opened over play, so the back key must resume as the close button does
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        Close();
    }
}
