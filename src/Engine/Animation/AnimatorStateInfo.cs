namespace Duskfall.Engine;

/// <summary>A snapshot of the state an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    /// <summary>True when the state has this name.</summary>
    public bool IsName(string stateName) => name == stateName;
}
