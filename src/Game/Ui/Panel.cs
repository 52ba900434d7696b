using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// A screen or popup: its content is shown and hidden, it closes itself on the back key unless told not to,
/// and it announces showing and hiding on the hub.
/// </summary>
public class Panel : Component
{
    /// <summary>The visual content; activated while shown.</summary>
    public GameObject? content;
    public float animationDuration = 0.25f;
    public bool isShown;
    /// <summary>Screens that stay on the back key (the level and win screens) clear this.</summary>
    public bool closesOnBackKey = true;

    protected override void Awake() => Events.instance.EscapeClicled += OnEscapeClicked;

    protected override void OnDestroy() => Events.instance.EscapeClicled -= OnEscapeClicked;

    protected override void Start() => Hide(false);

    protected virtual void OnEscapeClicked()
    {
        if (!closesOnBackKey || !isShown) return;
        EscapeManager.TakeBackKey();
        Hide(true);
    }

    public virtual void Show(bool shouldAnimate)
    {
        if (isShown) return;
        isShown = true;
        content?.SetActive(true);
        ShowStart();
        OnShow();
    }

    public virtual void Hide(bool shouldAnimate)
    {
        isShown = false;
        HideStart();
        OnHide();
    }

    protected virtual void ShowStart() { }
    protected virtual void HideStart() { }

    protected virtual void OnShow() => Events.instance.PanelShow?.Invoke(this);

    protected virtual void OnHide()
    {
        content?.SetActive(false);
        Events.instance.PanelHide?.Invoke(this);
    }
}
