namespace Duskfall.Game.Content;

/// <summary>The data folder is unusable; the message lists every fault, one per line.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<string> errors) : base(string.Join("\n", errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<string> Errors { get; }
}
