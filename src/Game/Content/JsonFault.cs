using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Duskfall.Game.Content;

/// <summary>Turns the serializer's exceptions into one readable line: where in the file, and what was wrong.</summary>
internal static partial class JsonFault
{
    /// <summary>Text that is not JSON at all: <c>not valid JSON (line 4, position 12): reason</c>.</summary>
    public static string Syntax(JsonException e) => $"not valid JSON{Where(e)}: {Reason(e.Message)}";

    /// <summary>JSON of the wrong shape: <c>$.levels[1].needMonstersToKill: expected a whole number (line 9, position 31)</c>.</summary>
    public static string Shape(JsonException e)
    {
        var path = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
        return $"{path}: {Problem(e.Message)}{Where(e)}";
    }

    private static string Problem(string message)
    {
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return "unknown field";
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
            return "must not be null";
        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
            return "appears more than once";
        var converted = ConvertedTo().Match(message);
        if (converted.Success) return "expected " + Describe(converted.Groups[1].Value);
        return Reason(message);
    }

    private static string Describe(string typeName)
    {
        switch (typeName)
        {
            case "System.Int32": return "a whole number (32-bit)";
            case "System.Int64": return "a whole number";
            case "System.Single":
            case "System.Double": return "a number";
            case "System.String": return "a string";
            case "System.Boolean": return "true or false";
        }
        if (typeName.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal)) return "a list";
        var type = typeof(JsonFault).Assembly.GetType(typeName);
        if (type is { IsEnum: true }) return "one of " + string.Join(", ", Enum.GetNames(type));
        return type != null ? "an object" : typeName;
    }

    private static string Where(JsonException e)
    {
        if (e.LineNumber is not { } line) return "";
        var position = (e.BytePositionInLine ?? 0) + 1;
        return string.Create(CultureInfo.InvariantCulture, $" (line {line + 1}, position {position})");
    }

    /// <summary>The serializer's own text without its trailing path and position, which we print our way.</summary>
    private static string Reason(string message)
    {
        var cut = message.Length;
        foreach (var marker in new[] { " Path: ", " LineNumber: " })
        {
            var at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0 && at < cut) cut = at;
        }
        return message[..cut].TrimEnd();
    }

    [GeneratedRegex(@"could not be converted to ([^\s]+?)\.(\s|$)")]
    private static partial Regex ConvertedTo();
}
