namespace Duskfall.Engine;

/// <summary>One state of a controller: a clip of some length, played once or looped, with named events along it.</summary>
public sealed class AnimatorState
{
    public string name = "";
    /// <summary>Clip length in seconds at speed 1. A state without a clip (0 or less) counts as one second long.</summary>
    public float clipLength = 1f;
    public bool loop;
    /// <summary>Playback speed multiplier of this state.</summary>
    public float speed = 1f;
    /// <summary>When set, the named float parameter multiplies the state's speed too (an attack speed, say).</summary>
    public string speedParameter = "";
    public List<AnimationEvent> events = new();
    /// <summary>Transitions out of this state, in priority order.</summary>
    public List<AnimatorTransition> transitions = new();

    public AnimatorState() { }

    public AnimatorState(string name, float clipLength, bool loop = false)
    {
        this.name = name;
        this.clipLength = clipLength;
        this.loop = loop;
    }
}

/// <summary>
/// A named operation called on the animator's object when the playhead crosses <see cref="time"/> (clip seconds).
/// The receiving method may take no argument, or one string, int or float, which gets the matching field here.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public int intParameter;
    public float floatParameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }
}
