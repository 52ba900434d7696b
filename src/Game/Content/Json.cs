using System.Text.Json;
using System.Text.Json.Serialization;

namespace Duskfall.Game.Content;

/// <summary>The JSON rules of the data files, built once: field names letter for letter, comments and trailing commas allowed, and anything unknown or repeated is an error so typos surface.</summary>
internal static class Json
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The same syntax rules for the pass that only checks the text is JSON.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
