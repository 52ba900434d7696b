namespace Duskfall.Engine;

/// <summary>Hands out new unique identifiers.</summary>
public interface IGuidSource
{
    /// <summary>A new GUID as 32 lower-case hex digits with hyphens ("D" form).</summary>
    string NewGuid();
}
