using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Enemies.Spawning;

/// <summary>
/// Gives every level built its own enemy spawner, tuned by the level's wave set, inside the level's layout:
/// the spawner goes when the layout goes, and the next level brings a fresh one from wave one.
/// </summary>
public sealed class LevelWaves : Component
{
    /// <summary>Wave sets by level name.</summary>
    public Dictionary<string, WaveSettings> byLevel = new(StringComparer.Ordinal);
    /// <summary>The set of the levels without their own.</summary>
    public WaveSettings fallback = new();

    protected override void Awake() => Events.instance.LevelSpawned += OnLevelSpawned;

    protected override void OnDestroy() => Events.instance.LevelSpawned -= OnLevelSpawned;

    private void OnLevelSpawned(CustomLevel level)
    {
        var settings = byLevel.TryGetValue(level.name, out var own) ? own : fallback;
        var layout = LevelsManager.instance?.spawner?.currentLevel;
        var parent = layout != null && !layout.isDestroyed ? layout.transform : transform;
        var obj = scene.CreateObject("EnemySpawner", parent);
        obj.AddComponent(settings.NewSpawner());
    }
}
