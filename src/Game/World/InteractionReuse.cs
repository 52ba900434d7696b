namespace Duskfall.Game.World;

/// <summary>When a touched interaction object can be touched again.</summary>
public enum InteractionReuse
{
    /// <summary>Ready again at once: walking out and back in touches it again.</summary>
    ClearedAtOnce,
    /// <summary>Spent until the object is created anew.</summary>
    Spent,
    /// <summary>Spent until its pool hands it out again.</summary>
    ClearedOnHandOut,
}
