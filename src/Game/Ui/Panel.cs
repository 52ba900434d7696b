using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// A screen or popup: its content group is shown and hidden with a short fade and scale, it closes itself on the
/// back key unless told not to, and it announces showing and hiding on the hub. Starting a show or a hide
/// finishes the running animation at once and drops its end hook, so a panel hidden during its show never
/// raises <c>PanelShow</c>.
/// </summary>
public class Panel : Component
{
    /// <summary>The visual content: alpha, input blocking, active flag and scale.</summary>
    public CanvasGroup? content;
    public float animationDuration = 0.25f;
    public bool useFadeAnimation = true;
    public bool useScaleAnimation = true;
    /// <summary>Overshoot of the back easing of the scale.</summary>
    public float scaleOvershoot = 1f;
    /// <summary>Seconds before the show animation starts.</summary>
    public float showDelay;
    /// <summary>Logical visibility.</summary>
    public bool isShown;
    /// <summary>The running show or hide animation.</summary>
    public Sequence? animationSequence;
    /// <summary>Full screens that must stay up on the back key clear this.</summary>
    public bool closesOnBackKey = true;
    /// <summary>Set on popups that pause play while they are up: closing another panel does not resume under them.</summary>
    public bool holdsPause;
    /// <summary>Widgets beside the panel that draw over it whenever it opens (a button that belongs on it).</summary>
    public List<GameObject>? riders;

    private bool started;
    private bool shownBeforeStart;
    private Action? onShowEnd;
    private Action? onHideEnd;

    /// <summary>Shown and done animating: its content takes input.</summary>
    public bool IsInteractive => isShown && content != null && content.gameObject.activeInHierarchy && content.interactable;

    /// <summary>Whether a back-key press reaches this panel while it is the newest open one; the others let it pass.</summary>
    public virtual bool answersBackKey => closesOnBackKey;

    protected override void Awake()
    {
        onShowEnd = OnShow;
        onHideEnd = OnHide;
        Events.instance.EscapeClicled += OnBackKey;
    }

    protected override void OnDestroy()
    {
        StopAnimation();
        Events.instance.EscapeClicled -= OnBackKey;
        PanelStack.Closed(this);
    }

    // one press closes one panel: the newest open one that answers the key
    private void OnBackKey()
    {
        if (!isShown || EscapeManager.IsBackKeyTaken || !PanelStack.IsTopForBackKey(this)) return;
        OnEscapeClicked();
    }

    protected virtual void OnEscapeClicked()
    {
        if (!closesOnBackKey || !isShown) return;
        EscapeManager.TakeBackKey();
        Hide(true);
    }

    // every panel starts hidden, unless something showed it before this hook ran (the controller's home screen)
    protected override void Start()
    {
        started = true;
        if (!shownBeforeStart) Hide(false);
    }

    public virtual void Show(bool shouldAnimate)
    {
        if (isShown) return;
        isShown = true;
        if (!started) shownBeforeStart = true;
        FinishAnimation();
        PanelStack.Opened(this);
        var group = content;
        if (group != null)
        {
            group.gameObject.SetActive(true);
            group.alpha = useFadeAnimation ? 0f : 1f;
            SetInput(group, false);
        }
        ShowStart();
        if (group != null) group.transform.localScale = useScaleAnimation ? Vector3.Zero : Vector3.One;
        var duration = shouldAnimate ? animationDuration : 0f;
        if (duration <= 0f && showDelay <= 0f)
        {
            SetEnd(group, 1f);
            OnShow();
            return;
        }
        animationSequence = Animate(group, showDelay, duration, 1f, Ease.OutBack, onShowEnd!);
    }

    public virtual void Hide(bool shouldAnimate)
    {
        isShown = false;
        PanelStack.Closed(this);
        FinishAnimation();
        var group = content;
        if (group != null) SetInput(group, false);
        HideStart();
        var duration = shouldAnimate ? animationDuration : 0f;
        if (duration <= 0f)
        {
            SetEnd(group, 0f);
            OnHide();
            return;
        }
        animationSequence = Animate(group, 0f, duration, 0f, Ease.InBack, onHideEnd!);
    }

    /// <summary>Runs as a show begins, after the content is switched on.</summary>
    protected virtual void ShowStart() { }

    /// <summary>Runs as a hide begins.</summary>
    protected virtual void HideStart() { }

    /// <summary>The show animation ended: the content takes input.</summary>
    protected virtual void OnShow()
    {
        animationSequence = null;
        if (content != null) SetInput(content, true);
        Events.instance.PanelShow?.Invoke(this);
    }

    /// <summary>The hide animation ended: the content goes.</summary>
    protected virtual void OnHide()
    {
        animationSequence = null;
        content?.gameObject.SetActive(false);
        Events.instance.PanelHide?.Invoke(this);
    }

    /// <summary>Kills the running animation where it stands.</summary>
    public void StopAnimation()
    {
        animationSequence?.Kill();
        animationSequence = null;
    }

    private void FinishAnimation()
    {
        var running = animationSequence;
        animationSequence = null;
        running?.Complete(withCallbacks: false);
    }

    private Sequence Animate(CanvasGroup? group, float at, float duration, float to, Ease ease, Action end)
    {
        var tweens = scene.Tweens;
        var sequence = tweens.Sequence().SetLink(gameObject);
        if (group != null)
        {
            var alphaEnd = useFadeAnimation ? to : 1f;
            var scaleEnd = useScaleAnimation ? to : 1f;
            var t = group.transform;
            sequence.Insert(at, tweens.To(() => group.alpha, a => group.alpha = a, alphaEnd, duration).SetEase(Ease.Linear));
            sequence.Insert(at, tweens.To(() => t.localScale, s => t.localScale = s, new Vector3(scaleEnd), duration).SetEase(ease, scaleOvershoot));
        }
        sequence.InsertCallback(at + duration, end);
        return sequence;
    }

    private void SetEnd(CanvasGroup? group, float to)
    {
        if (group == null) return;
        group.alpha = useFadeAnimation ? to : 1f;
        group.transform.localScale = new Vector3(useScaleAnimation ? to : 1f);
    }

    private static void SetInput(CanvasGroup group, bool on)
    {
        group.interactable = on;
        group.blocksRaycasts = on;
    }
}
