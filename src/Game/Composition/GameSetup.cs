using Duskfall.Engine;

namespace Duskfall.Game.Composition;

/// <summary>What a scene build needs from its host: where data lives, how random it is, and the platform's services.</summary>
public sealed class GameSetup
{
    public int seed = 1;
    /// <summary>The read-only folder of shipped data (JSON tables, language files).</summary>
    public string dataDirectory = "data";
    /// <summary>The folder where progress is saved; empty means the platform's per-user data folder.</summary>
    public string persistentDirectory = "";
    /// <summary>The platform services; null gives recording services on the scene's log (the harness's).</summary>
    public ServiceSet? services;
    /// <summary>False: weapons, shields and armour found in the world offer nothing (runs compared without them).</summary>
    public bool itemPickups = true;
}
