namespace Duskfall.Engine.Tests;

/// <summary>Receives animation events and writes each into a journal, with the frame it came in.</summary>
public class EventProbe : Component
{
    public List<string> journal = new();
    public int hits;

    public void Hit() => hits++;
    public void Mark(string label) => journal.Add($"{label}@{scene.Time.frameCount}");
    private void Count(int n) => journal.Add($"count {n}");
    protected void Amount(float x) => journal.Add($"amount {x}");
}

/// <summary>A receiver whose method is declared on its base class.</summary>
public class DerivedProbe : EventProbe;

/// <summary>Collects the scene's warnings.</summary>
public static class LogCapture
{
    public static List<string> Warnings(this Scene scene)
    {
        var lines = new List<string>();
        scene.Log.Line += (level, line) => { if (level == LogLevel.Warning) lines.Add(line); };
        return lines;
    }
}
