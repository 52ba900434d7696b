/*
 * Shows a message line by playing a tween sequence on the content group. ShowHide runs the whole
 * cycle of popping in, holding and leaving, while Show leaves the line up and taking input until
 * Hide plays it out. Each of them first calls Finish to end the running sequence, and keeps any
 * new one in animationSequence. Deactivate switches the content object off at the end, and
 * IsShowing reads that flag.
 */
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>The centre-screen message line: a short notice that pops in, holds, and goes by itself.</summary>
public sealed class LevelScreenMessage : Component
{
    [ThreadStatic] public static LevelScreenMessage instance = null!;

    public CanvasGroup? content;
    public float animationDuration = 0.25f;
    /// <summary>Seconds the message holds between popping in and going.</summary>
    public float freezeDuration = 2f;
    public bool useFadeAnimation = true;
    public bool useScaleAnimation = true;
    public float scaleOvershoot = 1f;
    public Label? text;
    public Sequence? animationSequence;

    private Action? deactivate;
    private Action? takeInput;

    protected override void Awake()
    {
        instance = this;
        deactivate = Deactivate;
        takeInput = TakeInput;
    }

    protected override void OnDestroy()
    {
        animationSequence?.Kill();
        if (instance == this) instance = null!;
    }

    protected override void Start()
    {
        // A message may have been requested before Start runs; hiding then would cut it short, so
        // the line is hidden only if no sequence has been made.
        if (animationSequence == null) Hide(false);
    }

    /// <summary>Shows <paramref name="message"/> and hides it again after the hold; a new one replaces a running one at once.</summary>
    public void ShowHide(string message, bool shouldAnimate)
    {
        if (text != null) text.text = message;
        Finish();
        if (content == null) return;
        Begin(content);
        var d = shouldAnimate ? animationDuration : 0f;
        var s = Sequence();
        Insert(s, content, 0f, d, 1f, Ease.OutBack);
        // The exit starts at a fixed time, 0.25 + 2 = 2.25 seconds with the defaults, even when d
        // is 0, so a message without animation still holds.
        Insert(s, content, animationDuration + freezeDuration, d, 0f, Ease.OutBack);
        s.AppendCallback(deactivate!);
        animationSequence = s;
    }

    /// <summary>Shows the line until <see cref="Hide"/>.</summary>
    public void Show(bool shouldAnimate)
    {
        Finish();
        if (content == null) return;
        Begin(content);
        var s = Sequence();
        Insert(s, content, 0f, shouldAnimate ? animationDuration : 0f, 1f, Ease.OutBack);
        // Input is accepted only after the pop-in, since Begin has turned it off.
        s.AppendCallback(takeInput!);
        animationSequence = s;
    }

    public void Hide(bool shouldAnimate)
    {
        Finish();
        if (content == null) return;
        // Input goes off at once, so the line does not take presses while it shrinks away.
        content.interactable = false;
        content.blocksRaycasts = false;
        if (!shouldAnimate)
        {
            Deactivate();
            return;
        }
        var s = Sequence();
        Insert(s, content, 0f, animationDuration, 0f, Ease.InBack);
        s.AppendCallback(deactivate!);
        animationSequence = s;
    }

    /// <summary>True while a message is up.</summary>
    public bool IsShowing => content != null && content.gameObject.activeSelfFlag;

    // a running message ends at once, its end included, so the new one starts from a clean state
    private void Finish()
    {
        var running = animationSequence;
        // The field is emptied before Complete, whose closing callback may switch the content off;
        // callers therefore run Finish first and Begin, which switches it on again, afterwards.
        animationSequence = null;
        running?.Complete();
    }

    private void Begin(CanvasGroup group)
    {
        group.gameObject.SetActive(true);
        group.alpha = useFadeAnimation ? 0f : 1f;
        group.interactable = false;
        group.blocksRaycasts = false;
        group.transform.localScale = useScaleAnimation ? Vector3.Zero : Vector3.One;
    }

    private Sequence Sequence() => scene.Tweens.Sequence().SetLink(gameObject);

    private void Insert(Sequence s, CanvasGroup group, float at, float duration, float to, Ease ease)
    {
        var tweens = scene.Tweens;
        var t = group.transform;
        // With fading off the target is 1, the alpha Begin has set, so this tween changes nothing
        // visible but still fills its time. The scale tween below follows the same rule.
        s.Insert(at, tweens.To(() => group.alpha, a => group.alpha = a, useFadeAnimation ? to : 1f, duration).SetEase(Ease.Linear));
        s.Insert(at, tweens.To(() => t.localScale, v => t.localScale = v, new Vector3(useScaleAnimation ? to : 1f), duration).SetEase(ease, scaleOvershoot));
    }

    private void Deactivate()
    {
        if (content != null) content.gameObject.SetActive(false);
    }

    private void TakeInput()
    {
        if (content == null) return;
        content.interactable = true;
        content.blocksRaycasts = true;
    }
}
