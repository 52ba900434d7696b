using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies.Spawning;

namespace Duskfall.Game.World.Mazes;

/// <summary>
/// A walled maze with a legendary chest inside, carved anew each time its pool hands it out. While the hero is
/// inside, the waves rest; walking out starts them again.
/// </summary>
public sealed class Maze : InteractionObject
{
    /// <summary>Scenery this close is cleared when the maze is laid.</summary>
    public float enviroRadius = 32f;

    public MazeRenderer renderer = null!;
    public MazeChest? chest;

    private int heroColliders;

    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    /// <summary>Half the ground it covers, with room round the walls to walk to the way in.</summary>
    public Vector2 Footprint => renderer.HalfExtents + new Vector2(1.5f, 1.5f);

    public bool IsHeroInside => heroColliders > 0;

    protected override void OnEnable() => MiniGameRelay.instance?.mazes.Add(this);

    protected override void OnDisable()
    {
        MiniGameRelay.instance?.mazes.Remove(this);
        // gone with the hero inside (a level torn down): the hold goes, and whoever builds the next level starts its waves
        if (heroColliders > 0 && isTriggered && GameManager.instance != null) GameManager.instance.isForceSpawnPause = false;
        heroColliders = 0;
    }

    public override void OnPooled()
    {
        base.OnPooled();
        isTriggered = false;
        GameUtils.FindEnviroAndDisable(transform.position, enviroRadius);
        var seed = scene.Random.Range(int.MinValue, int.MaxValue);
        renderer.Build(seed);
        if (chest == null) return;
        // the chest waits in the cell farthest along the one path from the way in
        chest.gameObject.SetActive(false);
        chest.transform.position = renderer.CellPosition(renderer.chestCell);
        chest.gameObject.SetActive(true);
        chest.OnPooled();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(PlayerTag)) return;
        if (heroColliders++ == 0) Touch();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(PlayerTag) || heroColliders == 0) return;
        if (--heroColliders == 0 && isTriggered) Leave();
    }

    public override void Interaction()
    {
        base.Interaction();
        if (MiniGameRelay.instance is { } relay) relay.mazesEntered++;
        EnemySpawner.instance?.StopSpawn();
        if (GameManager.instance != null) GameManager.instance.isForceSpawnPause = true;
    }

    private void Leave()
    {
        isTriggered = false;
        if (GameManager.instance != null) GameManager.instance.isForceSpawnPause = false;
        EnemySpawner.instance?.StartSpawn();
    }
}
