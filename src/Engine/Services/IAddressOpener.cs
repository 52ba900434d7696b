namespace Duskfall.Engine;

/// <summary>Opens an address in the system browser.</summary>
public interface IAddressOpener
{
    /// <summary>
    /// Opens <paramref name="address"/> when <see cref="SafeAddress.IsAllowed"/> accepts it; anything else is
    /// refused with a log line. True when the address was handed to the browser; false also when no browser
    /// could be started, so the caller can tell the player.
    /// </summary>
    bool Open(string address);
}
