namespace Duskfall.Engine;

/// <summary>
/// The check every address opener applies before handing text to the system: only absolute http and https
/// addresses with a host, so outside text can never make it run a command or open a local file.
/// </summary>
public static class SafeAddress
{
    /// <summary>Longest address accepted.</summary>
    public const int MaxLength = 2048;

    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > MaxLength) return false;
        if (!address.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !address.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        foreach (var c in address)
        {
            // whitespace, control characters, quotes and backslashes have no business in a link and are what
            // a shell or a command line would split or reinterpret
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '\\') return false;
        }
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }
}
