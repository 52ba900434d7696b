using Duskfall.Game.Core;

namespace Duskfall.Game.Tests.Levels;

/// <summary>The run's events in the order they were raised, level events with the level's name.</summary>
internal sealed class RunRecord
{
    public List<string> Lines { get; } = new();

    public RunRecord(Events hub)
    {
        hub.LocalisationInit += () => Add("LocalisationInit");
        hub.LevelSpawnRequested += level => Add("LevelSpawnRequested " + level.name);
        hub.LevelSpawned += level => Add("LevelSpawned " + level.name);
        hub.LevelSpawnedCompletely += () => Add("LevelSpawnedCompletely");
        hub.LevelStarted += () => Add("LevelStarted");
        hub.LevelWin += () => Add("LevelWin");
        hub.LevelFailed += () => Add("LevelFailed");
        hub.ReviveRequest += () => Add("ReviveRequest");
        hub.Revive += () => Add("Revive");
        hub.FailTriggered += () => Add("FailTriggered");
    }

    public void Add(string line) => Lines.Add(line);

    /// <summary>How many lines start with <paramref name="what"/>.</summary>
    public int Count(string what) => Lines.Count(l => l == what || l.StartsWith(what + " ", StringComparison.Ordinal));

    public bool Has(string what) => Count(what) > 0;

    /// <summary>The level name of the last line of that event.</summary>
    public string LastLevel(string what) => Lines.Last(l => l.StartsWith(what + " ", StringComparison.Ordinal))[(what.Length + 1)..];
}
