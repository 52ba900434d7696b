using System.Globalization;

namespace Duskfall.Engine;

/// <summary>One text parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value)
{
    /// <summary>A number parameter, written culture-invariant.</summary>
    public static AnalyticsParameter Of(string name, int value) => new(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A number parameter, written culture-invariant.</summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, value.ToString(CultureInfo.InvariantCulture));
}
