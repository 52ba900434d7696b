using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Enemies;

/// <summary>
/// Where the boss falls, a glowing finish volume appears: the hero steps in to win the level. It stands in
/// until the world places its exit portal instead.
/// </summary>
public sealed class BossFinishPlacer : Component
{
    public const string FinishTag = "Finish";
    private static readonly Color Glow = new(1f, 0.82f, 0.3f);

    /// <summary>Switch off once something else marks the level's exit.</summary>
    public bool placeFinishVolume = true;
    /// <summary>Size of the finish volume.</summary>
    public Vector3 size = new(3f, 3f, 3f);

    /// <summary>The volume placed for the current level, or null.</summary>
    public LevelFinish? placed { get; private set; }

    protected override void Awake()
    {
        Events.instance.BossEnemyDestroyed += OnBossEnemyDestroyed;
        Events.instance.LevelSpawnRequested += OnLevelSpawnRequested;
    }

    protected override void OnDestroy()
    {
        Events.instance.BossEnemyDestroyed -= OnBossEnemyDestroyed;
        Events.instance.LevelSpawnRequested -= OnLevelSpawnRequested;
    }

    // one that stood outside a layout does not go with it
    private void OnLevelSpawnRequested(CustomLevel level)
    {
        if (placed != null && !placed.gameObject.isDestroyed) Destroy(placed.gameObject);
        placed = null;
    }

    private void OnBossEnemyDestroyed(BossEnemy boss)
    {
        if (!placeFinishVolume || (placed != null && !placed.gameObject.isDestroyed)) return;
        var layout = LevelsManager.instance?.spawner?.currentLevel;
        var parent = layout != null && !layout.isDestroyed ? layout.transform : null;
        var at = boss.transform.position;
        var obj = scene.CreateObject("LevelFinish", parent);
        obj.tag = FinishTag;
        obj.transform.position = new Vector3(at.X, 0f, at.Z);
        obj.AddComponent(new BoxCollider { isTrigger = true, size = size, center = new Vector3(0f, size.Y * 0.5f, 0f) });
        obj.AddComponent(new Look { shape = Shape.Cylinder, color = Glow, size = new Vector3(size.X, 0.08f, size.Z), offset = new Vector3(0f, 0.05f, 0f), emissive = true });
        var beam = scene.CreateObject("Beam", obj);
        beam.AddComponent(new Look { shape = Shape.Cylinder, color = Glow.WithAlpha(0.35f), size = new Vector3(size.X * 0.7f, 6f, size.Z * 0.7f), offset = new Vector3(0f, 3f, 0f), emissive = true });
        placed = obj.AddComponent<LevelFinish>();
    }
}
