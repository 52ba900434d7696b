using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Levels;

/// <summary>A real game on scratch data, recorded from its first frame and run until the first level's world is laid.</summary>
internal sealed class LevelsGame : IDisposable
{
    public GameHarness Game { get; }
    public RunRecord Record { get; }

    public LevelsGame(ScratchData? data = null, bool runToHome = true)
    {
        var folder = (data ?? ScratchData.ThreeLevelsSmallPools()).Directory;
        Game = GameHarness.Start(configure: setup => setup.dataDirectory = folder);
        Record = new RunRecord(Game.Events);
        if (runToHome) RunToHome();
    }

    public LevelsManager Levels => Game.Get<LevelsManager>();
    public int StoredLevel => Prefs.GetInt(LevelsManager.LevelKey);
    public int StoredReachedLevel => Prefs.GetInt(LevelsManager.ReachedLevelKey);

    /// <summary>Runs until the last level built has laid its first area.</summary>
    public void RunToHome() =>
        Game.RunUntil(() =>
        {
            var built = Record.Lines.FindLastIndex(l => l.StartsWith("LevelSpawned ", StringComparison.Ordinal));
            return built >= 0 && Record.Lines.LastIndexOf("LevelSpawnedCompletely") > built;
        }, 10f, "the level's first area");

    public void Start() => Game.Get<StartButton>().OnClick();

    public void Dispose() => Game.Dispose();
}
