using Duskfall.Engine;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.World;

namespace Duskfall.Game.Core.Pools;

/// <summary>
/// The level's pool of world objects (ground tiles, scenery, enemies, interaction objects). It is part of
/// each level layout: it fills itself when the layout is built, then starts the layout's object spawner.
/// </summary>
public sealed class ObjectPooler : PoolOwner
{
    [ThreadStatic] public static ObjectPooler instance = null!;

    /// <summary>The spawner started once every pool is built.</summary>
    public ObjectSpawner? spawner;

    protected override Transform CopyParent => transform;

    protected override LoadingBar? Bar => PickupObjectPooler.instance?.loadingSlider;

    protected override void Awake()
    {
        // the previous level's pooler goes, so that callers reach this one
        if (instance != null && instance != this && !instance.gameObject.isDestroyed) Destroy(instance.gameObject);
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    protected override void Start()
    {
        Bar?.Show(0f);
        StartFilling();
    }

    protected override void OnFilled()
    {
        if (spawner != null) spawner.StartSpawn();
        else scene.Log.Warning($"World pool {name} is built but has no object spawner to start");
    }

    protected override void LogMissingPool(string tag)
    {
        var spawnPoints = spawner != null ? spawner.spawnPoints.Count : 0;
        var game = GameManager.instance;
        Debug.LogError("Pool " + tag + " doesn't exist. " + spawnPoints + " " + game?.currentLevel + " " + game?.currentWave);
    }
}
