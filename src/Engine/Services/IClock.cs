namespace Duskfall.Engine;

/// <summary>The local date and time of the player's device, for what the game dates (daily rewards). Never for game timing.</summary>
public interface IClock
{
    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }
}
