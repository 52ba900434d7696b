namespace Duskfall.Desktop.Replay;

/// <summary>A fault that reached the loop's guard: where and when it struck, what it was, the state then and the log's last lines.</summary>
public sealed record ReplayCrash(string Stage, int Frame, string ExceptionType, string Message, string Text, StateDigest Digest, IReadOnlyList<string> LogLines)
{
    /// <summary>The stage of a fault in the game's step, the one stage a headless replay runs.</summary>
    public const string StepStage = "in the game step";

    public bool InStep => Stage == StepStage;
}
