using Duskfall.Engine;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Player;

namespace Duskfall.Game.Core;

/// <summary>The run's own figures for the headless report: where the hero is in its run and how often progress was written.</summary>
public sealed class RunCounters : Component, IReportSource
{
    public void Report(IReportSink sink)
    {
        var game = GameManager.instance;
        sink.Add("heroLevel", PlayerLevel.instance?.currentLevel ?? 0);
        sink.Add("heroHealth", PlayerStats.instance?.currentHealth ?? 0);
        sink.Add("coins", game?.currencyManager?.currency ?? 0);
        sink.Add("levelIndex", Prefs.GetInt(LevelsManager.LevelKey));
        sink.Add("state", game?.State.ToString() ?? "");
        sink.Add("saveWrites", Prefs.Store.WriteCount + SaveManager.WriteCount);
    }
}
