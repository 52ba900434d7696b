using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies.Conditions;

/// <summary>
/// Counts every running condition of the scene down with one 0.1-second routine instead of a timer per enemy.
/// It stops with <c>GamePause</c> and starts again with <c>GameResume</c>; suspended timers keep their time.
/// </summary>
public sealed class ConditionsTimeManager : Component
{
    /// <summary>Seconds between two ticks; each tick takes this much off every running timer.</summary>
    public const float TickSeconds = 0.1f;
    // 0.1 does not add up exactly in floats: twenty ticks must end a 2-second timer
    private const float EndSlack = 1e-4f;

    [ThreadStatic] public static ConditionsTimeManager instance = null!;

    public readonly List<StateTimer> stateTimers = new(64);
    public readonly List<StateTimer> pausedTimers = new(16);
    public readonly Dictionary<(Condition, Enemy), StateTimer> stateTimersLookup = new(64);
    public readonly Dictionary<(Condition, Enemy), StateTimer> pausedStateTimers = new(16);

    private readonly Stack<StateTimer> spare = new();
    private readonly WaitForSeconds tickWait = new(TickSeconds);
    private Routine? tickRoutine;

    /// <summary>True while the tick routine runs.</summary>
    public bool isTicking => tickRoutine is { IsRunning: true };

    /// <summary>Timers made at start, so a crowd's first stuns do not allocate mid-fight.</summary>
    public const int PrewarmedTimers = 128;

    protected override void Awake()
    {
        instance = this;
        for (var i = 0; i < PrewarmedTimers; i++) spare.Push(new StateTimer());
        Events.instance.GamePause += OnGamePause;
        Events.instance.GameResume += OnGameResume;
    }

    protected override void Start() => StartTicking();

    protected override void OnDestroy()
    {
        Events.instance.GamePause -= OnGamePause;
        Events.instance.GameResume -= OnGameResume;
        if (instance == this) instance = null!;
    }

    public bool IsRegistered(Condition state, Enemy enemy) => stateTimersLookup.ContainsKey((state, enemy));

    /// <summary>Starts a timer for the pair; a pair that already runs keeps its own time.</summary>
    public void RegisterCondition(Condition state, Enemy enemy, float duration)
    {
        if (stateTimersLookup.ContainsKey((state, enemy))) return;
        var timer = spare.Count > 0 ? spare.Pop() : new StateTimer();
        timer.state = state;
        timer.enemy = enemy;
        timer.timeLeft = duration;
        stateTimers.Add(timer);
        stateTimersLookup[(state, enemy)] = timer;
    }

    /// <summary>Ends the pair's running condition now, through its deactivation.</summary>
    public void UnregisterCondition(Condition state, Enemy enemy)
    {
        if (!stateTimersLookup.Remove((state, enemy), out var timer)) return;
        stateTimers.Remove(timer);
        Recycle(timer);
        state.DeactivateCondition(enemy);
    }

    /// <summary>Suspends the pair's timer with its time left and ends the condition's effect meanwhile.</summary>
    public void PauseConditionTimer(Condition state, Enemy enemy)
    {
        if (!stateTimersLookup.Remove((state, enemy), out var timer)) return;
        stateTimers.Remove(timer);
        pausedTimers.Add(timer);
        pausedStateTimers[(state, enemy)] = timer;
        state.DeactivateCondition(enemy);
    }

    /// <summary>Activates a suspended condition again for the time it had left.</summary>
    public void ResumeConditionTimer(Condition state, Enemy enemy)
    {
        if (!pausedStateTimers.Remove((state, enemy), out var timer)) return;
        pausedTimers.Remove(timer);
        var left = timer.timeLeft;
        Recycle(timer);
        state.ActivateCondition(enemy, left);
    }

    /// <summary>Drops a suspended timer without resuming it.</summary>
    public void UnregisterPausedCondition(Condition state, Enemy enemy)
    {
        if (!pausedStateTimers.Remove((state, enemy), out var timer)) return;
        pausedTimers.Remove(timer);
        Recycle(timer);
    }

    /// <summary>Seconds left of the pair's running or suspended timer, or -1 when it has none.</summary>
    public float TimeLeft(Condition state, Enemy enemy) =>
        stateTimersLookup.TryGetValue((state, enemy), out var t) || pausedStateTimers.TryGetValue((state, enemy), out t) ? t.timeLeft : -1f;

    private void StartTicking()
    {
        if (tickRoutine != null) return;
        tickRoutine = StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return tickWait;
            // backwards: an ending timer leaves the list, and a resumption only appends
            for (var i = stateTimers.Count - 1; i >= 0; i--)
            {
                if (i >= stateTimers.Count) continue;
                var timer = stateTimers[i];
                timer.timeLeft -= TickSeconds;
                if (timer.timeLeft > EndSlack) continue;
                stateTimersLookup.Remove((timer.state, timer.enemy));
                stateTimers.RemoveAt(i);
                var state = timer.state;
                var enemy = timer.enemy;
                Recycle(timer);
                state.DeactivateCondition(enemy);
            }
        }
    }

    private void Recycle(StateTimer timer)
    {
        timer.state = null!;
        timer.enemy = null!;
        spare.Push(timer);
    }

    private void OnGamePause()
    {
        StopRoutine(tickRoutine);
        tickRoutine = null;
    }

    private void OnGameResume() => StartTicking();
}
