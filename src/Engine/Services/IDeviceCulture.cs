namespace Duskfall.Engine;

/// <summary>The device's culture, for choosing the language at first start.</summary>
public interface IDeviceCulture
{
    /// <summary>The culture name, such as "en-US" or "zh-HK".</summary>
    string Name { get; }
}
