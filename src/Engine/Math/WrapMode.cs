namespace Duskfall.Engine;

/// <summary>How a curve continues before its first key and after its last. Numbered for data files.</summary>
public enum WrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp = 0,
    /// <summary>Same as <see cref="Clamp"/> for curves.</summary>
    ClampForever = 1,
    /// <summary>Repeats the keyed span.</summary>
    Loop = 2,
    /// <summary>Plays the keyed span forward, then backward, and so on.</summary>
    PingPong = 3,
    /// <summary>Same as <see cref="Clamp"/> for curves.</summary>
    Once = 4,
}
