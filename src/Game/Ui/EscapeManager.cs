using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// Turns the back key into <c>EscapeClicled</c>. It runs before the update dispatcher, and a panel that closes
/// on the press takes the key, so the dispatcher does not open the pause popup on the same press: one press
/// closes what is open, or, when nothing is, opens the pause popup.
/// </summary>
[ExecutionOrder(-8500)]
public sealed class EscapeManager : Component
{
    [ThreadStatic] public static EscapeManager instance = null!;

    private bool taken;

    /// <summary>True when a panel already handled this frame's back-key press.</summary>
    public static bool IsBackKeyTaken => instance != null && instance.taken;

    /// <summary>Called by a panel that closed itself on this frame's press.</summary>
    public static void TakeBackKey()
    {
        if (instance != null) instance.taken = true;
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        taken = false;
        if (scene.Input.BackKeyDown) Events.instance.EscapeClicled?.Invoke();
    }
}
