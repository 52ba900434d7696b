/*
 * Keeps the newest 40 log lines by overwriting the oldest slot of a ring, and copies them out in
 * order on request.
 */
using Duskfall.Engine;

namespace Duskfall.Desktop.Replay;

/// <summary>The log's last lines, kept for a crash report in a fixed ring.</summary>
public sealed class LogTail
{
    public const int Lines = 40;
    private readonly string[] ring = new string[Lines];
    private int next;
    private int count;

    public void Attach(Log log) => log.Line += Keep;

    private void Keep(LogLevel level, string line)
    {
        ring[next] = level == LogLevel.Info ? line : $"[{level.ToString().ToLowerInvariant()}] {line}";
        next = (next + 1) % Lines;
        count = Math.Min(count + 1, Lines);
    }

    public List<string> Snapshot()
    {
        var lines = new List<string>(count);
        // Oldest first: with next 3 and count 40, i = 0 reads slot 3; adding Lines keeps the index
        // from going negative.
        for (var i = 0; i < count; i++) lines.Add(ring[(next - count + i + Lines) % Lines]);
        return lines;
    }
}
