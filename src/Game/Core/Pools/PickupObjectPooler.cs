using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.World;

namespace Duskfall.Game.Core.Pools;

/// <summary>
/// The pool of pickups, projectiles and ability effects. It fills itself once the texts are loaded; when full
/// it starts the abilities, loads the modifiers and builds the first level. It also places objects at a free
/// spot around the hero.
/// </summary>
public class PickupObjectPooler : PoolOwner
{
    /// <summary>Sectors of the full turn the safe-place search walks through.</summary>
    public const int SpawnSectors = SafePlacement.Sectors;
    /// <summary>Height of the spawn effect above a safely placed object.</summary>
    public const float SpawnParticleHeight = 2f;

    [ThreadStatic] public static PickupObjectPooler instance = null!;

    /// <summary>Where copies are built; handed-out copies move under the pooler itself.</summary>
    public Transform? parentTransf;
    /// <summary>The loading bar both poolers share.</summary>
    public LoadingBar? loadingSlider;
    /// <summary>Physics layers that block a safe-place spawn.</summary>
    public int spawnCheckLayers = ~0;
    public float spawnDistance = 20f;
    /// <summary>Tries per sector of the safe-place search.</summary>
    public int spawnAttempts = 10;
    /// <summary>The hero, around whom safe-place spawns land.</summary>
    public Transform? playerTransform;
    /// <summary>Builds the first level once the pools are full (the game manager will hand it out later).</summary>
    public LevelsManager? levelsManager;
    /// <summary>First step after filling: the abilities system's init, set when the system is built.</summary>
    public Action initAbilities = static () => { };
    /// <summary>Second step after filling: the modifiers system's load, set when the system is built.</summary>
    public Action loadModifiers = static () => { };

    private FreeSpaceTest? freeTest;

    protected override Transform CopyParent => parentTransf ?? transform;

    protected override LoadingBar? Bar => loadingSlider;

    protected override void Awake()
    {
        instance = this;
        Events.instance.LocalisationInit += OnLocalisationInit;
    }

    protected override void OnDestroy()
    {
        Events.instance.LocalisationInit -= OnLocalisationInit;
        if (instance == this) instance = null!;
    }

    internal void OnLocalisationInit()
    {
        loadingSlider?.Show(0f);
        StartFilling();
    }

    protected override void OnFilled()
    {
        initAbilities();
        loadModifiers();
        levelsManager?.Spawn();
    }

    protected override void OnPlaced(GameObject copy) => copy.transform.SetParent(transform, keepWorld: true);

    protected override void LogMissingPool(string tag) => Debug.LogError("Pool with tag " + tag + " doesn't exist.");

    /// <summary>
    /// Hands out <paramref name="tag"/> at a free spot within <see cref="spawnDistance"/> of the hero, trying
    /// each tenth of the turn in order, <see cref="spawnAttempts"/> times each. Null when every try is blocked.
    /// </summary>
    public IPooledObject? SpawnObject(string tag, float checkRadius, bool isSpawnParticles)
    {
        var hero = playerTransform != null ? playerTransform.position : Vector3.Zero;
        freeTest ??= (position, radius, _) => IsFree(position, radius);
        if (SafePlacement.TryFind(scene, hero, spawnDistance, checkRadius, spawnCheckLayers, spawnAttempts, out var candidate, freeTest))
        {
            var rotation = Rotations.Euler(0f, scene.Random.Range(0f, 360f), 0f);
            var obj = Instantiate(tag, candidate, rotation);
            if (isSpawnParticles) PlaySpawnParticle(new Vector3(candidate.X, SpawnParticleHeight, candidate.Z));
            return obj;
        }
        Debug.LogError("Failed to spawn object in a safe place!");
        return null;
    }

    /// <summary>
    /// True when nothing on <see cref="spawnCheckLayers"/> overlaps a sphere of <paramref name="radius"/> at
    /// <paramref name="position"/>.
    /// </summary>
    protected virtual bool IsFree(Vector3 position, float radius) => !scene.Physics.CheckSphere(position, radius, spawnCheckLayers);

    private static void PlaySpawnParticle(Vector3 position) =>
        ParticleSpawnSystem.instance?.PlayParticle(ParticleSpawnSystem.SpawnParticle, position, Vector3.Zero);
}
