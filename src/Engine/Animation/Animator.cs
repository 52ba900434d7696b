namespace Duskfall.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip advances at
/// <see cref="speed"/>, transitions follow the parameters, and clip events call named methods on the object's
/// components when the playhead crosses them. The scene's <see cref="AnimatorSystem"/> advances every enabled
/// animator once per frame, after the frame hooks and routines.
/// <para>
/// One frame, in order: transitions are checked against the parameters as they stand; a condition transition
/// is taken at once, an exit-time transition at its exit point inside the frame. The old state's events up to
/// that point fire and none after it; the new state then plays the rest of the frame from its start, and may
/// itself transition (up to <see cref="MaxTransitionsPerFrame"/> times). Events fire in time order, across loop
/// wraps too, only while the playhead moves forward; at speed 0 nothing fires. An event at time 0 fires when the
/// state is entered and starts to play. Every component of the object with a method of the event's name hears
/// it, enabled or not (see <see cref="AnimationEventReceivers"/> for the accepted signatures).
/// </para>
/// Disabling the animator rewinds it: default state, parameters back to their defaults; <see cref="speed"/> is kept.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>A cap on chained transitions in one frame, so two states that keep sending to each other cannot hang it.</summary>
    public const int MaxTransitionsPerFrame = 8;
    private const int MaxLoopsPerFrame = 64;
    // float frame deltas summed in double drift by far less than this; without it 3 × 0.1 s could fall short of 0.3 s
    private const double Slack = 1e-6;

    private AnimatorController? controllerData;
    private CompiledController? compiled;
    private float[] floats = [];
    private int[] ints = [];
    private int state = -1;
    private double playhead; // clip seconds since the state was entered, not wrapped
    private bool fresh;      // the next forward move includes time 0
    private int version;     // bumped on every state change, so an event that moves the animator stops the frame
    private HashSet<string>? warned;
    internal int systemSlot = -1;

    /// <summary>Playback speed of every state; 0 holds the pose, fires no events and still lets conditions switch states.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The controller to play. Assigning one rewinds the animator to its default state.</summary>
    public AnimatorController? controller
    {
        get => controllerData;
        set
        {
            if (ReferenceEquals(controllerData, value)) return;
            controllerData = value;
            compiled = null;
            state = -1;
            if (gameObject != null) EnsureReady();
        }
    }

    protected internal override void Awake() => EnsureReady();

    protected internal override void OnEnable() => scene.Animators.Register(this);

    protected internal override void OnDisable()
    {
        scene.Animators.Unregister(this);
        Rewind();
    }

    public void SetBool(string name, bool value) => SetInt(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => GetInt(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => SetInt(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => GetInt(name, AnimatorParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition that reads it is taken or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => SetInt(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => SetInt(name, AnimatorParameterType.Trigger, 0);
    public bool GetTrigger(string name) => GetInt(name, AnimatorParameterType.Trigger) != 0;

    public void SetFloat(string name, float value)
    {
        var i = Find(name, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    public float GetFloat(string name)
    {
        var i = Find(name, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    /// <summary>True when the controller has a parameter of this name.</summary>
    public bool HasParameter(string name)
    {
        EnsureReady();
        return compiled != null && compiled.parameterIndex.ContainsKey(name ?? "");
    }

    /// <summary>Jumps to a state now, at a normalised time of its clip; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureReady();
        if (compiled == null) return;
        if (!compiled.stateIndex.TryGetValue(stateName ?? "", out var index))
        {
            WarnOnce("state:" + stateName, $"has no state \"{stateName}\"");
            return;
        }
        Enter(index, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * compiled.states[index].length : 0);
    }

    public bool IsInState(string stateName) => state >= 0 && compiled!.states[state].name == stateName;

    /// <summary>The playing state; normalised time counts whole loops in its integer part, as it is not wrapped.</summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        EnsureReady();
        if (compiled == null || state < 0) return new AnimatorStateInfo("", 0f, 0f, false);
        var s = compiled.states[state];
        return new AnimatorStateInfo(s.name, (float)(playhead / s.length), (float)s.length, s.loop);
    }

    /// <summary>Back to the default state with every parameter at its default.</summary>
    public void Rewind()
    {
        if (compiled == null) { EnsureReady(); return; }
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = compiled.defaultFloats[i];
            ints[i] = compiled.defaultInts[i];
        }
        if (compiled.defaultState >= 0) Enter(compiled.defaultState, 0);
    }

    private void EnsureReady()
    {
        if (compiled != null || controllerData == null || gameObject == null) return;
        compiled = controllerData.Compile(scene.Log);
        floats = new float[compiled.ParameterCount];
        ints = new int[compiled.ParameterCount];
        state = -1;
        Rewind();
    }

    private void Enter(int index, double at)
    {
        state = index;
        playhead = at;
        fresh = true;
        version++;
    }

    private void SetInt(string name, AnimatorParameterType type, int value)
    {
        var i = Find(name, type);
        if (i >= 0) ints[i] = value;
    }

    private int GetInt(string name, AnimatorParameterType type)
    {
        var i = Find(name, type);
        return i >= 0 ? ints[i] : 0;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        EnsureReady();
        if (compiled == null)
        {
            WarnOnce("", "has no controller");
            return -1;
        }
        if (!compiled.parameterIndex.TryGetValue(name ?? "", out var i))
        {
            WarnOnce(name ?? "", $"has no parameter \"{name}\"");
            return -1;
        }
        var actual = compiled.parameterTypes[i];
        if (actual != type)
        {
            WarnOnce(name!, $"parameter \"{name}\" is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    private void WarnOnce(string key, string message)
    {
        warned ??= new HashSet<string>();
        if (warned.Add(key)) scene.Log.Warning($"Animator on {gameObject.name}: {message}.");
    }

    private double Rate(CompiledState s)
    {
        var r = speed * s.speed * (s.speedParameter >= 0 ? floats[s.speedParameter] : 1f);
        return float.IsFinite(r) ? r : 0.0;
    }

    /// <summary>Starts loading the parameters a frame reads, for a pass that will reach this animator soon.</summary>
    internal void PrefetchParameters()
    {
        Prefetch.Object(floats);
        Prefetch.Object(ints);
    }

    /// <summary>Plays one frame of <paramref name="deltaTime"/> game seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (compiled == null || state < 0) return;
        double frame = deltaTime > 0f ? deltaTime : 0f;
        for (var hop = 0; ; hop++)
        {
            var s = compiled.states[state];
            var rate = Rate(s);
            var from = playhead;
            var to = from + frame * rate;
            var point = to;
            var transition = hop < MaxTransitionsPerFrame ? FindTransition(s, from, to, rate, out point) : null;
            var end = transition != null ? point : to;
            if (end > from && s.events.Length > 0)
            {
                var v = version;
                FireEvents(s, from, end);
                if (version != v || !running) return; // an event played another state or switched the animator off
            }
            if (end > from) fresh = false;
            playhead = !s.loop && end < 0 ? 0 : end;
            if (transition == null) return;

            foreach (var t in transition.triggers) ints[t] = 0;
            if (rate > 0) frame = Math.Max(0.0, (to - end) / rate);
            Enter(transition.target, 0);
        }
    }

    private CompiledTransition? FindTransition(CompiledState s, double from, double to, double rate, out double point)
    {
        CompiledTransition? best = null;
        point = double.MaxValue;
        foreach (var t in compiled!.anyState)
        {
            if (t.target == state && !t.canTransitionToSelf) continue;
            Consider(t, s, from, to, rate, ref best, ref point);
        }
        foreach (var t in s.transitions) Consider(t, s, from, to, rate, ref best, ref point);
        return best;
    }

    // the earliest point in the frame wins; at equal points the first in priority order
    private void Consider(CompiledTransition t, CompiledState s, double from, double to, double rate, ref CompiledTransition? best, ref double bestPoint)
    {
        foreach (var c in t.conditions)
            if (!c.Holds(floats, ints)) return;
        double at;
        if (!t.hasExitTime) at = from;
        else if (!ExitPoint(s, t.exitTime, from, to, rate, out at)) return;
        if (at < bestPoint)
        {
            best = t;
            bestPoint = at;
        }
    }

    private bool ExitPoint(CompiledState s, float exitTime, double from, double to, double rate, out double at)
    {
        var mark = exitTime * s.length;
        at = 0;
        if (s.loop && exitTime < 1f)
        {
            // the mark comes round every loop; only crossing it counts
            if (rate <= 0) return false;
            var lo = Lower(from);
            var m = mark + Math.Max(0.0, Math.Ceiling((lo - mark) / s.length)) * s.length;
            if (m < lo) m += s.length;
            if (m > to + Slack) return false;
            at = m;
            return true;
        }
        if (from + Slack >= mark) { at = from; return true; }
        if (to + Slack >= mark) { at = Math.Max(mark, from); return true; }
        return false;
    }

    // where this frame's window opens: just after the last frame's end, or at the start itself on entry
    private double Lower(double from) => fresh ? from - Slack : from + Slack;

    private void FireEvents(CompiledState s, double from, double end)
    {
        var times = s.eventTimes;
        var lo = Lower(from);
        var hi = end + Slack;
        if (!s.loop)
        {
            for (var i = 0; i < times.Length; i++)
            {
                var t = times[i];
                if (t > hi) break;
                if (t >= lo && !Fire(s, s.events[i])) return;
            }
            return;
        }
        var firstLoop = Math.Floor(lo / s.length);
        var lastLoop = Math.Floor(hi / s.length);
        if (lastLoop - firstLoop > MaxLoopsPerFrame) firstLoop = lastLoop - MaxLoopsPerFrame;
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            var start = k * s.length;
            for (var i = 0; i < times.Length; i++)
            {
                var t = start + times[i];
                if (t > hi) break;
                if (t >= lo && !Fire(s, s.events[i])) return;
            }
        }
    }

    /// <summary>Calls the event on every component that has a receiver; false when the animator moved meanwhile.</summary>
    private bool Fire(CompiledState s, AnimationEvent e)
    {
        var v = version;
        var received = false;
        var components = gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var receiver = AnimationEventReceivers.For(c.GetType(), e.functionName);
            if (receiver == null) continue;
            received = true;
            try
            {
                receiver(c, e);
            }
            catch (Exception ex) when (!scene.RethrowExceptions)
            {
                scene.ReportException(ex, $"animation event \"{e.functionName}\" on {c}");
            }
        }
        if (!received) scene.Animators.WarnNoReceiver(this, s.name, e);
        return version == v && running;
    }
}
