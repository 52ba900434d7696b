/*
 * Tests SpawnObject's search for a free place around the hero, with the free-space answer scripted
 * so that the outcome doesn't depend on the scene. ScriptedPooler records each position it is
 * asked about and answers from the try number. AddPooler builds one from the real pooler's pools
 * and player, then runs the game until it is filled. The tests compare the recorded positions with
 * the search's limits and with where the object ends up.
 */
using System.Numerics;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Tests.Levels;

namespace Duskfall.Game.Tests.Pools;

public class SafePlaceSpawnTests : IDisposable
{
    private readonly LevelsGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>A pickup pooler whose free-space test says yes only to the try numbers it is told.</summary>
    private sealed class ScriptedPooler : PickupObjectPooler
    {
        public Func<int, bool> isFreeAt = _ => false;
        public readonly List<Vector3> asked = new();

        protected override bool IsFree(Vector3 position, float radius)
        {
            // Recorded before answering, so the predicate receives a try number that starts at 1.
            asked.Add(position);
            return isFreeAt(asked.Count);
        }
    }

    private ScriptedPooler AddPooler(Func<int, bool> isFreeAt)
    {
        var real = PickupObjectPooler.instance;
        var pooler = run.Game.Scene.CreateObject("ScriptedPooler").AddComponent(new ScriptedPooler
        {
            isFreeAt = isFreeAt,
            pools = real.pools,
            playerTransform = real.playerTransform,
        });
        // This call starts the filling, which takes game time. Spawning before isFilled would find
        // no complete pool.
        pooler.OnLocalisationInit();
        run.Game.RunUntil(() => pooler.isFilled, 2f, "the scripted pool");
        return pooler;
    }

    [Fact]
    public void When_every_try_is_blocked_nothing_is_placed_and_the_failure_is_logged()
    {
        var pooler = AddPooler(_ => false);
        Assert.Null(pooler.SpawnObject("Heart", 1f, isSpawnParticles: true));
        Assert.Equal(PickupObjectPooler.SpawnSectors * pooler.spawnAttempts, pooler.asked.Count);
        Assert.Equal(["Error: Failed to spawn object in a safe place!"], run.Game.Errors);
        Assert.All(pooler.poolDictionary["Heart"], h => Assert.False(h.gameObject.activeSelfFlag));
    }

    [Fact]
    public void The_search_walks_the_turn_a_tenth_at_a_time_within_reach_of_the_hero_and_places_at_the_first_free_spot()
    {
        var hero = run.Game.Find("Hero").transform;
        hero.position = new Vector3(5f, 0f, -3f);
        var pooler = AddPooler(attempt => attempt == 15);

        var placed = pooler.SpawnObject("Heart", 2f, isSpawnParticles: false)!;

        Assert.Equal(15, pooler.asked.Count);
        Assert.Equal(pooler.asked[^1], placed.gameObject.transform.position);
        Assert.True(placed.gameObject.activeInHierarchy);
        for (var i = 0; i < pooler.asked.Count; i++)
        {
            var offset = pooler.asked[i] - hero.position;
            Assert.Equal(0f, pooler.asked[i].Y);
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, pooler.spawnDistance + 1e-3f);
            var degrees = MathF.Atan2(offset.Z, offset.X) * 180f / MathF.PI;
            // Integer division maps a try to its 36 degree sector, so sector 1 allows 36 to 72
            // degrees. Atan2 turns negative past 180 degrees, so this check suits only sectors 0
            // to 4; stopping at try 15 stays within them while spawnAttempts is at least 3.
            var sector = i / pooler.spawnAttempts;
            Assert.InRange(degrees, 36f * sector - 1e-3f, 36f * (sector + 1) + 1e-3f);
        }
    }
}
