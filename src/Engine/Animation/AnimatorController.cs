namespace Duskfall.Engine;

/// <summary>
/// An animation controller as authored in data: parameters, states with their clips and events, and the
/// transitions between them. Plain fields so a data loader can fill it; one controller is shared by every
/// animator that plays it. It is read into a runtime form on first use, so edit it before that.
/// </summary>
public sealed class AnimatorController
{
    public string name = "";
    /// <summary>Declared parameters with their defaults. Parameters that conditions use need not be declared.</summary>
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorState> states = new();
    /// <summary>The state an animator enters when it starts or is rewound; the first state when empty or unknown.</summary>
    public string defaultState = "";
    /// <summary>Transitions checked from every state, before the current state's own.</summary>
    public List<AnimatorTransition> anyStateTransitions = new();

    internal CompiledController? compiled;

    /// <summary>The runtime form, read once; later edits are seen only after <see cref="Reload"/>.</summary>
    internal CompiledController Compile(Log log) => compiled ??= new CompiledController(this, log);

    /// <summary>Drops the runtime form so the next animator to start reads the data again.</summary>
    public void Reload() => compiled = null;

    public AnimatorState? FindState(string stateName) => states.Find(s => s.name == stateName);
}

public enum AnimatorParameterType
{
    Float = 0,
    Int = 1,
    Bool = 2,
    /// <summary>A flag that stays set until a transition that reads it is taken, or until it is reset.</summary>
    Trigger = 3,
}

/// <summary>A named parameter of a controller and its starting value.</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    public AnimatorParameter() { }

    public AnimatorParameter(string name, AnimatorParameterType type)
    {
        this.name = name;
        this.type = type;
    }
}
