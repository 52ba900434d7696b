namespace Duskfall.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Advances the scene by one frame: the fixed steps that fall due (physics step hooks, physics and contacts,
    /// routines waiting for a physics step), then frame hooks, routines and delayed calls, late frame hooks,
    /// value animations and the end-of-frame destroys.
    /// </summary>
    public void Step(float frameSeconds)
    {
        current = this;
        Time.BeginFrame(frameSeconds);

        while (Time.NextFixedStepDue())
        {
            Time.BeginFixedStep();
            RunStarts();
            Tick(fixedList, static c => c.FixedUpdate());
            try { Physics.Simulate(Time.fixedDeltaTime); }
            catch (Exception e) when (!RethrowExceptions) { ReportException(e, "physics"); }
            Routines.ResumeFixed();
            Time.EndFixedStep();
        }

        RunStarts();
        Tick(updateList, static c => c.Update());
        Routines.ResumeFrame();
        Delayed.Run();
        try { Animators.Tick(Time.deltaTime); }
        catch (Exception e) when (!RethrowExceptions) { ReportException(e, "animators"); }
        Tick(lateList, static c => c.LateUpdate());
        try { Tweens.Update(Time.deltaTime, Time.unscaledDeltaTime); }
        catch (Exception e) when (!RethrowExceptions) { ReportException(e, "value animations"); }
        ProcessDestroys();
        Input.EndFrame();
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // a start may enable more components; they start in this same pass
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.started) continue;
            if (!c.running)
            {
                c.startQueued = false; // queued again on its next enable
                continue;
            }
            c.started = true;
            c.startQueued = false;
            Invoke(c, static x => x.Start());
        }
        startQueue.Clear();
    }

    private void Tick(TickList list, Action<Component> hook)
    {
        list.Compact();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.started) continue;
            Invoke(c, hook);
        }
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>The application quits: every live component hears it once.</summary>
    public void NotifyApplicationQuit() => Broadcast(static c => c.OnApplicationQuit());

    private void Broadcast(Action<Component> hook)
    {
        current = this;
        var all = FindAll<Component>();
        foreach (var c in all)
            if (c.awakened && !c.gameObject.destroyed) Invoke(c, hook);
    }
}
