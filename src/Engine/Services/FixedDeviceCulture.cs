namespace Duskfall.Engine;

/// <summary>A device culture given up front (tests, or a host flag).</summary>
public sealed class FixedDeviceCulture(string name = "en-US") : IDeviceCulture
{
    public string Name { get; set; } = name;
}
