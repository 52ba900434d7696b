using Duskfall.Engine;

namespace Duskfall.Game.Core;

/// <summary>
/// Puts the settings store on disk when it changed: at most once per second of real time, and always when the
/// application is paused or quits, so a killed process loses at most the last second of counters.
/// </summary>
public sealed class PrefsFlusher : Component
{
    [ThreadStatic] public static PrefsFlusher instance = null!;

    /// <summary>Shortest real time between two writes of the store.</summary>
    public const float FlushInterval = 1f;

    /// <summary>Raised before each flush, for owners that write their counters into the store only then.</summary>
    public Action? Flushing;

    private double lastSaveTime;

    protected override void Awake()
    {
        instance = this;
        lastSaveTime = scene.Time.realtimeAsDouble;
        // as the last root it hears pause and quit after every other component, so its save holds their writes
        if (transform.parent != null) transform.SetParent(null);
    }

    protected override void Update()
    {
        // a small tolerance: sixty frames of 1/60 s must count as one second
        if (scene.Time.realtimeAsDouble - lastSaveTime < FlushInterval - 1e-4) return;
        Flush();
    }

    /// <summary>Asks the owners for their counters and writes the store if anything changed.</summary>
    public void Flush()
    {
        Flushing?.Invoke();
        if (!Prefs.Store.IsDirty) return;
        Prefs.Save();
        lastSaveTime = scene.Time.realtimeAsDouble;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Flush();
    }

    protected override void OnApplicationQuit() => Flush();
}
