using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.Enemies;

/// <summary>
/// The pools of enemy kinds, one per kind, filled once when the scene starts. Copies live for the whole run;
/// a new level switches every copy in use off, so the previous level's crowd is gone with its layout.
/// </summary>
public sealed class EnemyPooler : PoolOwner
{
    [ThreadStatic] public static EnemyPooler instance = null!;

    protected override Transform CopyParent => transform;

    protected override LoadingBar? Bar => null;

    protected override void Awake()
    {
        instance = this;
        Events.instance.LevelSpawnRequested += OnLevelSpawnRequested;
    }

    protected override void Start() => StartFilling();

    protected override void OnDestroy()
    {
        Events.instance.LevelSpawnRequested -= OnLevelSpawnRequested;
        if (instance == this) instance = null!;
    }

    protected override void OnFilled() { }

    protected override void LogMissingPool(string tag)
    {
        var game = GameManager.instance;
        Debug.LogError("Pool " + tag + " doesn't exist. " + game?.currentLevel + " " + game?.currentWave);
    }

    /// <summary>Switches off every copy in use.</summary>
    public void DeactivateAll()
    {
        var copies = AllCopies;
        for (var i = 0; i < copies.Count; i++)
        {
            var obj = copies[i].gameObject;
            if (!obj.isDestroyed && obj.activeSelfFlag) obj.SetActive(false);
        }
    }

    private void OnLevelSpawnRequested(CustomLevel level) => DeactivateAll();
}
