namespace Duskfall.Engine;

/// <summary>
/// Advances every enabled animator of the scene in one loop per frame. Animators join on enable and leave on
/// disable; a leaver leaves a hole that the next frame closes, so the loop never shifts and nothing allocates.
/// </summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator?> animators = new(64);
    private readonly HashSet<(AnimatorController?, string)> missingReceivers = new();
    private bool holes;

    public AnimatorSystem() { }

    /// <summary>Enabled animators.</summary>
    public int Count { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.systemSlot >= 0) return;
        animator.systemSlot = animators.Count;
        animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        var slot = animator.systemSlot;
        if (slot < 0) return;
        animators[slot] = null;
        animator.systemSlot = -1;
        holes = true;
        Count--;
    }

    /// <summary>Advances every animator by the frame's game seconds; ones enabled during the pass start next frame.</summary>
    internal void Tick(float deltaTime)
    {
        Compact();
        var n = animators.Count;
        for (var i = 0; i < n; i++)
        {
            if (i + Prefetch.Ahead < n) Prefetch.Object(animators[i + Prefetch.Ahead]);
            if (i + Prefetch.Ahead / 2 < n) animators[i + Prefetch.Ahead / 2]?.PrefetchParameters();
            animators[i]?.Advance(deltaTime);
        }
    }

    private void Compact()
    {
        if (!holes) return;
        holes = false;
        var write = 0;
        for (var read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a == null) continue;
            a.systemSlot = write;
            animators[write++] = a;
        }
        animators.RemoveRange(write, animators.Count - write);
    }

    /// <summary>Warns once per controller and function that an event found no method to call.</summary>
    internal void WarnNoReceiver(Animator animator, string stateName, AnimationEvent e)
    {
        if (!missingReceivers.Add((animator.controller, e.functionName))) return;
        animator.scene.Log.Warning(
            $"Animator on {animator.gameObject.name}: no component has a method \"{e.functionName}\" for the event at {e.time}s of state \"{stateName}\".");
    }
}
