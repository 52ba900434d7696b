namespace Duskfall.Game.Composition;

/// <summary>What a scene build needs from its host: where data lives and how random it is.</summary>
public sealed class GameSetup
{
    public int seed = 1;
    /// <summary>The read-only folder of shipped data (JSON tables, language files).</summary>
    public string dataDirectory = "data";
    /// <summary>The per-user folder where progress is saved.</summary>
    public string persistentDirectory = "";
}
