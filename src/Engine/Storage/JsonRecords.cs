using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Duskfall.Engine;

/// <summary>
/// The engine's JSON form of a record: its public fields by name, in declaration order (base class fields
/// first), enums as numbers, numbers culture-invariant. Public properties are not part of a record.
/// Reading fills the fields it finds; the others keep what the parameterless constructor set.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions Indented = CreateOptions(indented: true);

    /// <summary>The JSON text of <paramref name="value"/>, by its runtime type; "null" for null.</summary>
    public static string Serialize(object? value, bool indented = false)
    {
        var options = indented ? Indented : Compact;
        return value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), options);
    }

    /// <summary>The record read from <paramref name="json"/>, or the default of T when it cannot be read.</summary>
    public static T? Deserialize<T>(string? json) => TryDeserialize<T>(json, out var value, out _) ? value : default;

    /// <summary>
    /// Reads a record; never throws. Empty, truncated or malformed text, a JSON null, or a shape that does not
    /// fit T gives false and a message naming where reading stopped.
    /// </summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value, out string? error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Compact);
        }
        catch (Exception ex)
        {
            // any failure inside the reader is a property of the input, not of the caller
            error = ex.Message;
            return false;
        }
        if (value == null)
        {
            error = "the text holds null, not " + typeof(T).Name;
            return false;
        }
        error = null;
        return true;
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPublicFieldsInDeclarationOrder } },
            IncludeFields = true,
            WriteIndented = indented,
            // a NaN in a record is written as "NaN" rather than failing the whole save
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // files stay readable: Cyrillic and punctuation are not escaped; the text never goes into HTML
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepPublicFieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var members = info.Properties;
        var fields = new List<(int depth, int token, JsonPropertyInfo property)>(members.Count);
        foreach (var member in members)
        {
            if (member.AttributeProvider is FieldInfo field)
                fields.Add((InheritanceDepth(field.DeclaringType), field.MetadataToken, member));
        }
        // metadata tokens of one type's fields follow their order in the source
        fields.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.token.CompareTo(b.token));
        members.Clear();
        foreach (var entry in fields) members.Add(entry.property);
    }

    private static int InheritanceDepth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
