namespace Duskfall.Engine;

/// <summary>Test opener: records what would have been opened and what was refused.</summary>
public sealed class RecordingAddressOpener(Log? log = null) : IAddressOpener
{
    public List<string> Opened { get; } = new();
    public List<string> Refused { get; } = new();
    /// <summary>When set, no browser answers: every allowed address fails as on a machine without one.</summary>
    public bool NoBrowser { get; set; }

    public bool Open(string address)
    {
        if (!SafeAddress.IsAllowed(address))
        {
            Refused.Add(address);
            log?.Warning($"Address refused, not an http or https link: {address}");
            return false;
        }
        if (NoBrowser) return false;
        Opened.Add(address);
        return true;
    }
}
