using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Collections;

/// <summary>The item collection, opened from the pause popup; play stays paused under it.</summary>
public sealed class CollectionPopup : Popup
{
    public CollectionItemButton[] buttons = [];

    private Action? onFailed;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.LevelFailed += onFailed = () => { if (isShown) Hide(false); };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelFailed -= onFailed;
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        if (GameManager.instance != null) GameManager.instance.isResumeBlocked = true;
        foreach (var b in buttons) b.Refresh();
    }

    public void Close()
    {
        if (GameManager.instance != null) GameManager.instance.isResumeBlocked = false;
        Hide(true);
    }

    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        Close();
    }
}
