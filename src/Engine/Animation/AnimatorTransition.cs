namespace Duskfall.Engine;

/// <summary>
/// A move to another state, taken when all its conditions hold and, with <see cref="hasExitTime"/>, once the
/// playhead reaches <see cref="exitTime"/>. Transitions are instant; a taken transition consumes the triggers it reads.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Name of the destination state.</summary>
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    /// <summary>
    /// Normalised time of the exit point. Below 1 in a looping state it comes round on every loop; otherwise the
    /// transition may go at any time from that point on.
    /// </summary>
    public float exitTime = 1f;
    /// <summary>Blend time in seconds; transitions here are instant, so it is read and ignored.</summary>
    public float duration;
    /// <summary>For any-state transitions: whether one may re-enter the state that is already playing.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransition() { }

    public AnimatorTransition(string to, params AnimatorCondition[] conditions)
    {
        this.to = to;
        this.conditions.AddRange(conditions);
    }

    /// <summary>Shorthand for a transition that also waits for an exit time.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}

/// <summary>A test on one parameter.</summary>
public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode;
    /// <summary>The bound for <see cref="AnimatorConditionMode.Greater"/>, <see cref="AnimatorConditionMode.Less"/> and the int tests.</summary>
    public float threshold;

    public AnimatorCondition() { }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    public static AnimatorCondition IsTrue(string parameter) => new(parameter, AnimatorConditionMode.True);
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, AnimatorConditionMode.False);
    public static AnimatorCondition Trigger(string parameter) => new(parameter, AnimatorConditionMode.Trigger);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
    public static AnimatorCondition Equal(string parameter, int value) => new(parameter, AnimatorConditionMode.Equal, value);
}

/// <summary>What a condition asks of its parameter. Numbered for data files.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    True = 0,
    False = 1,
    /// <summary>A trigger is set.</summary>
    Trigger = 2,
    /// <summary>A float or int is above the threshold.</summary>
    Greater = 3,
    /// <summary>A float or int is below the threshold.</summary>
    Less = 4,
    /// <summary>An int equals the threshold.</summary>
    Equal = 5,
    NotEqual = 6,
}
