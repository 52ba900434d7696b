using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// A kind that reacts to a hub event from <see cref="Apply"/> to <see cref="Remove"/> on the stat block, which
/// also runs its timer. Its value and switch, if any, work as for any stat kind.
/// </summary>
public abstract class ReactionModifier(ModifierDefinition row) : StatModifier(row)
{
    /// <summary>The stat block it was applied to; it hosts the timer.</summary>
    public PlayerStats? routineRunner;
    /// <summary>The running timer, if any.</summary>
    protected Routine? timer;

    protected override void OnCopied()
    {
        routineRunner = null;
        timer = null;
    }

    public override void Apply(IModifiable target)
    {
        base.Apply(target);
        if (target is not PlayerStats stats || routineRunner != null) return;
        routineRunner = stats;
        Listen(Events.instance, true);
    }

    public override void Remove(IModifiable target)
    {
        base.Remove(target);
        if (target is not PlayerStats stats || routineRunner != stats) return;
        Listen(Events.instance, false);
        Stopped(stats);
        stats.StopRoutine(timer);
        timer = null;
        routineRunner = null;
    }

    /// <summary>Subscribes the reaction (<paramref name="on"/>) or takes it off.</summary>
    protected abstract void Listen(Events hub, bool on);

    /// <summary>Adds <paramref name="handler"/> to <paramref name="hubEvent"/>, or takes it off.</summary>
    protected static void Toggle<T>(ref Action<T>? hubEvent, Action<T> handler, bool on)
    {
        if (on) hubEvent += handler;
        else hubEvent -= handler;
    }

    /// <summary>Undoes what a reaction left in place, before the timer is stopped.</summary>
    protected virtual void Stopped(PlayerStats stats) { }

    /// <summary>Starts <paramref name="body"/> afresh, stopping a run still going.</summary>
    protected void Restart(IEnumerator body)
    {
        if (routineRunner == null) return;
        routineRunner.StopRoutine(timer);
        timer = routineRunner.StartRoutine(body);
    }
}
