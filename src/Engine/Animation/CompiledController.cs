/*
 * Compiles animator data in a single constructor run, whose steps must keep their order:
 * parameters, then the state name map, then the states, then the transitions that look names up in
 * both. States and parameters are afterwards addressed by index. Speed parameters and conditions
 * may name undeclared parameters, which are added on first use, so the parameter lists are
 * complete only when the constructor returns. Conditions hold no values of their own; they are
 * tested against arrays the caller passes in, indexed like the parameter lists.
 */
namespace Duskfall.Engine;

/// <summary>
/// The runtime form of an <see cref="AnimatorController"/>: names resolved to indices, events in time order,
/// bad entries reported once and left out, so the per-frame work touches arrays only.
/// </summary>
internal sealed class CompiledController
{
    public readonly string name;
    public readonly CompiledState[] states;
    /// <summary>
    /// Index into states, or -1 when there are none, so test it before indexing.
    /// </summary>
    public readonly int defaultState;
    public readonly CompiledTransition[] anyState;
    public readonly Dictionary<string, int> stateIndex = new();
    public readonly Dictionary<string, int> parameterIndex = new();
    /// <summary>
    /// This list and the two default lists run in parallel: AddParameter appends to all three, so
    /// one index serves them all.
    /// </summary>
    public readonly List<AnimatorParameterType> parameterTypes = new();
    public readonly List<float> defaultFloats = new();
    public readonly List<int> defaultInts = new();

    private readonly Log log;

    public CompiledController(AnimatorController data, Log log)
    {
        // Warn reads both log and name, so these two assignments must precede the first check that
        // can report something.
        this.log = log;
        name = data.name;
        foreach (var p in data.parameters ?? [])
        {
            if (string.IsNullOrEmpty(p.name) || parameterIndex.ContainsKey(p.name))
            {
                Warn($"parameter \"{p.name}\" is unnamed or declared twice; the first declaration stands");
                continue;
            }
            // Bools share the int list as 0 or 1, and triggers start at 0. A Float also gets 0
            // here, its real default going to defaultFloats.
            var def = p.type switch
            {
                AnimatorParameterType.Int => p.defaultInt,
                AnimatorParameterType.Bool => p.defaultBool ? 1 : 0,
                _ => 0,
            };
            AddParameter(p.name, p.type, p.type == AnimatorParameterType.Float ? p.defaultFloat : 0f, def);
        }

        // Null entries go before numbering, so an index means the same state in stateData,
        // stateIndex and states.
        var stateData = (data.states ?? []).Where(s => s != null).ToList();
        for (var i = 0; i < stateData.Count; i++)
        {
            // Two states named "Run" at 0 and 1 both get compiled, but the name leads to 0 only. A
            // null name is stored as the empty string.
            if (!stateIndex.TryAdd(stateData[i].name ?? "", i)) Warn($"state \"{stateData[i].name}\" is declared twice; transitions go to the first");
        }
        states = new CompiledState[stateData.Count];
        for (var i = 0; i < stateData.Count; i++) states[i] = CompileState(stateData[i]);
        // Runs after every CompileState, so an undeclared name already used as a speed parameter
        // is a Float by now; a True test on it fails Fits and drops its transition.
        for (var i = 0; i < stateData.Count; i++) states[i].transitions = CompileTransitions(stateData[i].transitions, $"state \"{stateData[i].name}\"");
        anyState = CompileTransitions(data.anyStateTransitions, "any state");

        if (states.Length == 0) Warn("has no states; its animators stay idle");
        // An empty name picks the first state silently, while an unknown one does so with a
        // warning. With no states, the warning above already covers it.
        if (string.IsNullOrEmpty(data.defaultState)) defaultState = states.Length > 0 ? 0 : -1;
        else if (stateIndex.TryGetValue(data.defaultState, out var d)) defaultState = d;
        else
        {
            defaultState = states.Length > 0 ? 0 : -1;
            if (states.Length > 0) Warn($"default state \"{data.defaultState}\" does not exist; starting in \"{states[0].name}\"");
        }
    }

    public int ParameterCount => parameterTypes.Count;

    private void Warn(string message) => log.Warning($"Animator controller \"{name}\": {message}.");

    private int AddParameter(string parameter, AnimatorParameterType type, float defFloat = 0f, int defInt = 0)
    {
        var index = parameterTypes.Count;
        parameterIndex[parameter] = index;
        parameterTypes.Add(type);
        defaultFloats.Add(defFloat);
        defaultInts.Add(defInt);
        return index;
    }

    private CompiledState CompileState(AnimatorState s)
    {
        // Zero, negative, NaN and infinite lengths all become 1 second, so the clamp range for
        // event times is always valid.
        var length = s.clipLength > 0f && float.IsFinite(s.clipLength) ? s.clipLength : 1f;
        var events = new List<AnimationEvent>();
        foreach (var e in s.events ?? [])
        {
            if (e == null || string.IsNullOrEmpty(e.functionName))
            {
                Warn($"state \"{s.name}\" has an event without a function name; it is ignored");
                continue;
            }
            // Written as a negated range test so that NaN, which fails every comparison, is
            // reported too. The event is kept; its time is corrected below.
            if (!(e.time >= 0f && e.time <= length))
                Warn($"event \"{e.functionName}\" of state \"{s.name}\" at {e.time}s lies outside the clip (0 to {length}s); it is clamped");
            events.Add(e);
        }
        // NaN is replaced first because Math.Clamp would pass it through. In a 2 s clip, times
        // 2.5, NaN and 0.5 become 2, 0 and 0.5.
        var times = events.Select(e => Math.Clamp(float.IsNaN(e.time) ? 0f : e.time, 0f, length)).ToArray();
        // Sorts indices rather than events, so events and times can be reordered alike; the
        // example above gives 1, 2, 0. Equal times keep their listed order.
        var order = Enumerable.Range(0, events.Count).OrderBy(i => times[i]).ThenBy(i => i).ToArray();

        var speedParam = -1;
        if (!string.IsNullOrEmpty(s.speedParameter))
        {
            // An undeclared name is added as a Float with default 0, so the type check below
            // rejects only parameters declared with another type.
            speedParam = Resolve(s.speedParameter, AnimatorParameterType.Float);
            if (parameterTypes[speedParam] != AnimatorParameterType.Float)
            {
                Warn($"speed parameter \"{s.speedParameter}\" of state \"{s.name}\" is not a float; it is ignored");
                speedParam = -1;
            }
        }
        return new CompiledState
        {
            name = s.name ?? "",
            length = length,
            loop = s.loop,
            speed = float.IsFinite(s.speed) ? s.speed : 1f,
            speedParameter = speedParam,
            events = order.Select(i => events[i]).ToArray(),
            eventTimes = order.Select(i => (double)times[i]).ToArray(),
        };
    }

    /// <summary>
    /// The implied type counts only when the name is new. A known parameter keeps its own type, so
    /// callers must check what they get back.
    /// </summary>
    private int Resolve(string parameter, AnimatorParameterType implied) =>
        parameterIndex.TryGetValue(parameter, out var index) ? index : AddParameter(parameter, implied);

    private CompiledTransition[] CompileTransitions(List<AnimatorTransition>? list, string where)
    {
        var result = new List<CompiledTransition>();
        foreach (var t in list ?? [])
        {
            if (t == null) continue;
            if (!stateIndex.TryGetValue(t.to ?? "", out var target))
            {
                Warn($"a transition from {where} goes to unknown state \"{t.to}\"; it is ignored");
                continue;
            }
            var conditions = (t.conditions ?? []).Where(c => c != null).ToList();
            if (conditions.Count == 0 && !t.hasExitTime)
            {
                Warn($"the transition from {where} to \"{t.to}\" has neither conditions nor an exit time; it is ignored");
                continue;
            }
            var compiled = new List<CompiledCondition>();
            var triggers = new List<int>();
            var valid = true;
            foreach (var c in conditions)
            {
                var index = Resolve(c.parameter ?? "", Implied(c.mode));
                var type = parameterTypes[index];
                // The loop carries on after a mismatch, so each bad condition gets its own warning
                // before the transition is dropped.
                if (!Fits(type, c.mode))
                {
                    Warn($"the transition from {where} to \"{t.to}\" tests {type} parameter \"{c.parameter}\" with {c.mode}; it can never be taken");
                    valid = false;
                }
                // Each trigger is listed once, even when several conditions test it.
                if (type == AnimatorParameterType.Trigger && !triggers.Contains(index)) triggers.Add(index);
                compiled.Add(new CompiledCondition(index, type, c.mode, c.threshold));
            }
            if (!valid) continue;
            // A negative exit time becomes 0 and a non-finite one becomes 1.
            result.Add(new CompiledTransition
            {
                target = target,
                conditions = compiled.ToArray(),
                triggers = triggers.ToArray(),
                hasExitTime = t.hasExitTime,
                exitTime = float.IsFinite(t.exitTime) ? Math.Max(0f, t.exitTime) : 1f,
                canTransitionToSelf = t.canTransitionToSelf,
            });
        }
        return result.ToArray();
    }

    /// <summary>
    /// Greater and Less imply Float although an Int would fit them too. An undeclared parameter
    /// first tested with Greater is therefore a Float, and a later Equal test on it is rejected.
    /// </summary>
    private static AnimatorParameterType Implied(AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.Trigger => AnimatorParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => AnimatorParameterType.Float,
        AnimatorConditionMode.Equal or AnimatorConditionMode.NotEqual => AnimatorParameterType.Int,
        _ => AnimatorParameterType.Bool,
    };

    /// <summary>
    /// Holds relies on this filter: its fallback branches take any remaining mode as Less, NotEqual
    /// or False, so a mode let through here needs a branch there.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equal or AnimatorConditionMode.NotEqual,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.True or AnimatorConditionMode.False,
        _ => mode is AnimatorConditionMode.True or AnimatorConditionMode.Trigger,
    };
}

internal sealed class CompiledState
{
    public string name = "";
    public double length;
    public bool loop;
    public float speed;
    /// <summary>
    /// Index of a Float parameter, or -1 for none.
    /// </summary>
    public int speedParameter;
    public AnimationEvent[] events = [];
    /// <summary>Event times clamped into the clip, in the same order as <see cref="events"/>.</summary>
    public double[] eventTimes = [];
    public CompiledTransition[] transitions = [];
}

internal sealed class CompiledTransition
{
    public int target;
    public CompiledCondition[] conditions = [];
    public int[] triggers = [];
    public bool hasExitTime;
    public float exitTime;
    public bool canTransitionToSelf;
}

internal readonly record struct CompiledCondition(int parameter, AnimatorParameterType type, AnimatorConditionMode mode, float threshold)
{
    /// <summary>
    /// Ints meet the raw threshold in Greater and Less, so with 2.5 a value of 3 passes Greater and
    /// 2 passes Less; only the equality tests round it. A NaN float passes neither test.
    /// </summary>
    public bool Holds(float[] floats, int[] ints) => type switch
    {
        AnimatorParameterType.Float => mode == AnimatorConditionMode.Greater ? floats[parameter] > threshold : floats[parameter] < threshold,
        AnimatorParameterType.Int => mode switch
        {
            AnimatorConditionMode.Greater => ints[parameter] > threshold,
            AnimatorConditionMode.Less => ints[parameter] < threshold,
            AnimatorConditionMode.Equal => ints[parameter] == Mathx.RoundHalfEven(threshold),
            _ => ints[parameter] != Mathx.RoundHalfEven(threshold),
        },
        AnimatorParameterType.Bool => (ints[parameter] != 0) == (mode == AnimatorConditionMode.True),
        _ => ints[parameter] != 0,
    };
}
