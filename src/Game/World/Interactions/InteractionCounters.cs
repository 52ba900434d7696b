using System.Globalization;
using System.Text;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The interactions' line of the headless report: how many touches each kind had, as "Arch 2, Portal 1", and the goals scored.</summary>
public sealed class InteractionCounters : Component, IReportSource
{
    [ThreadStatic] public static InteractionCounters? instance;

    /// <summary>Balls kicked through an arch that scored.</summary>
    public int goals;

    // kinds in the order first touched, so the line reads the same from run to run
    private readonly List<(string kind, int count)> counts = new();

    protected override void Awake()
    {
        instance = this;
        Events.instance.InteractionObjectTriggered += OnTriggered;
    }

    protected override void OnDestroy()
    {
        Events.instance.InteractionObjectTriggered -= OnTriggered;
        if (instance == this) instance = null;
    }

    /// <summary>Touches of the kind named so far.</summary>
    public int Count(string kind)
    {
        foreach (var (k, n) in counts)
            if (k == kind) return n;
        return 0;
    }

    public void Report(IReportSink sink)
    {
        var line = new StringBuilder();
        foreach (var (kind, count) in counts)
        {
            if (line.Length > 0) line.Append(", ");
            line.Append(kind).Append(' ').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        sink.Add("interactions", line.ToString());
        sink.Add("goals", goals);
    }

    private void OnTriggered(InteractionObject touched)
    {
        var kind = touched.GetType().Name;
        for (var i = 0; i < counts.Count; i++)
        {
            if (counts[i].kind != kind) continue;
            counts[i] = (kind, counts[i].count + 1);
            return;
        }
        counts.Add((kind, 1));
    }
}
