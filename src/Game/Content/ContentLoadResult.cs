namespace Duskfall.Game.Content;

/// <summary>What a load gave: the content when every file was sound, otherwise every fault found, one line each.</summary>
public sealed class ContentLoadResult
{
    public ContentLoadResult(GameContent? content, IReadOnlyList<string> errors, IReadOnlyList<string>? warnings = null)
    {
        Content = errors.Count == 0 ? content : null;
        Errors = errors;
        Warnings = warnings ?? [];
    }

    /// <summary>Faults that do not stop the start, such as a text key missing from a language file.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>The loaded content; null when there were faults.</summary>
    public GameContent? Content { get; }

    public IReadOnlyList<string> Errors { get; }

    public bool Ok => Errors.Count == 0 && Content != null;

    /// <summary>The content, or a <see cref="ContentException"/> with every fault when the start must stop.</summary>
    public GameContent OrThrow() => Ok ? Content! : throw new ContentException(Errors);
}
