namespace Duskfall.Engine;

/// <summary>Random GUIDs from the runtime.</summary>
public sealed class SystemGuidSource : IGuidSource
{
    public string NewGuid() => Guid.NewGuid().ToString("D");
}
