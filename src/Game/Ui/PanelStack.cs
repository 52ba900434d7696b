using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// The shown panels in the order they opened. The newest draws on top of its siblings (with its veil over
/// everything before it), takes the back key first, and decides with the others whether closing one may let
/// play go on: play resumes only when no other open panel still holds it paused.
/// </summary>
public sealed class PanelStack : Component
{
    [ThreadStatic] public static PanelStack instance = null!;

    private readonly List<Panel> shown = new(16);

    /// <summary>Open panels, oldest first.</summary>
    public IReadOnlyList<Panel> Shown => shown;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>A panel starts showing: it goes on top, and so do the widgets that ride on it.</summary>
    public static void Opened(Panel panel)
    {
        var stack = instance;
        if (stack != null)
        {
            stack.shown.Remove(panel);
            stack.shown.Add(panel);
        }
        panel.transform.SetAsLastSibling();
        var riders = panel.riders;
        if (riders == null) return;
        for (var i = 0; i < riders.Count; i++)
            if (riders[i].transform.parent == panel.transform.parent) riders[i].transform.SetAsLastSibling();
    }

    public static void Closed(Panel panel) => instance?.shown.Remove(panel);

    /// <summary>True when <paramref name="panel"/> is the newest open panel that answers the back key.</summary>
    public static bool IsTopForBackKey(Panel panel)
    {
        var stack = instance;
        if (stack == null) return true;
        for (var i = stack.shown.Count - 1; i >= 0; i--)
        {
            var p = stack.shown[i];
            if (p.isShown && p.answersBackKey) return p == panel;
        }
        return false;
    }

    /// <summary>
    /// The one rule for a popup that paused play and is now closing: raises <c>GameResume</c> when
    /// <see cref="MayResume"/> allows it and tells whether it did. Every closing popup goes through here.
    /// </summary>
    public static bool ResumeAfterClose(Panel? closing)
    {
        if (!MayResume(closing)) return false;
        Events.instance.GameResume?.Invoke();
        return true;
    }

    /// <summary>
    /// Whether closing <paramref name="closing"/> may resume play: not while a popup blocks resuming, nor while
    /// another open panel paused play and is still up.
    /// </summary>
    public static bool MayResume(Panel? closing)
    {
        var game = GameManager.instance;
        if (game != null && game.isResumeBlocked) return false;
        var stack = instance;
        if (stack == null) return true;
        for (var i = 0; i < stack.shown.Count; i++)
        {
            var p = stack.shown[i];
            if (p != closing && p.isShown && p.holdsPause) return false;
        }
        return true;
    }
}
