using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.Enemies;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.World;

public class ObjectSpawnerTests : IDisposable
{
    private readonly EnemyGame game = new();

    public ObjectSpawnerTests() => game.Game.RunUntil(() => ObjectSpawner.instance?.areasSpawned > 0, 10f, "the first area");

    public void Dispose() => game.Dispose();

    private static ObjectSpawner Spawner => ObjectSpawner.instance;

    private List<Vector3> Areas => Spawner.spawnPoints.OrderBy(p => p.X).ThenBy(p => p.Z).ToList();

    /// <summary>Puts the hero there and has the spawner look at once, without waiting for its next second.</summary>
    private void CheckAt(float x, float z)
    {
        game.PlaceHero(x, z);
        Spawner.CheckDistance();
    }

    private void FinishFurnishing() =>
        game.Game.RunUntil(() => Spawner.furnishingCount == 0 && Spawner.droppingCount == 0, 30f, "the areas furnished and dropped");

    [Theory]
    [InlineData(0f, 0f, new float[0])]
    [InlineData(14.9f, 0f, new float[0])]
    [InlineData(-14.9f, 14.9f, new float[0])]
    [InlineData(15f, 0f, new[] { 50f, 0f })]
    [InlineData(-15f, 0f, new[] { -50f, 0f })]
    [InlineData(3f, 15f, new[] { 0f, 50f })]
    [InlineData(-3f, -20f, new[] { 0f, -50f })]
    public void A_new_area_is_laid_once_the_hero_is_15_units_from_the_centre_along_an_axis(float x, float z, float[] laid)
    {
        Assert.Equal([Vector3.Zero], Spawner.spawnPoints);
        CheckAt(x, z);
        var expected = new List<Vector3> { Vector3.Zero };
        if (laid.Length > 0) expected.Add(new Vector3(laid[0], 0f, laid[1]));
        Assert.Equal(expected.OrderBy(p => p.X).ThenBy(p => p.Z), Areas);
        Assert.Equal(expected.Count, Spawner.spawnedGrounds.Count);
    }

    [Fact]
    public void Walking_diagonally_lays_both_sides_in_one_check_and_the_corner_in_the_next()
    {
        var laid = 0;
        game.Hub.NewAreaSpawned += () => laid++;
        CheckAt(16f, -16f);
        Assert.Equal([new(0f, 0f, -50f), Vector3.Zero, new(50f, 0f, 0f)], Areas);
        Assert.Equal(2, laid);
        Spawner.CheckDistance();
        Assert.Equal([new(0f, 0f, -50f), Vector3.Zero, new(50f, 0f, -50f), new(50f, 0f, 0f)], Areas);
        Assert.Equal(3, laid);
    }

    [Fact]
    public void However_far_the_hero_goes_at_most_four_areas_live_and_the_farthest_go_first()
    {
        var removed = new List<Vector3>();
        game.Hub.SpawnPointRemoved += removed.Add;
        for (var step = 0; step < 40; step++)
        {
            var x = 16f + step * 7f;
            CheckAt(x, x * 0.6f);
            Spawner.CheckDistance();
            Assert.InRange(Spawner.spawnPoints.Count, 1, ObjectSpawner.MaxLiveAreas);
            Assert.Equal(Spawner.spawnPoints.Count, Spawner.spawnedGrounds.Count);
            var hero = new Vector3(x, 0f, x * 0.6f);
            var nearest = Spawner.spawnPoints.Min(p => Vector3.Distance(p, hero));
            // the hero is always inside a live area
            Assert.True(nearest <= 25f * MathF.Sqrt(2f), $"hero at {hero} is {nearest} from every area");
            foreach (var gone in removed)
                Assert.DoesNotContain(gone, Spawner.spawnedGrounds.Keys.Where(k => !Spawner.spawnPoints.Contains(k)));
        }
        Assert.True(removed.Count > 10, $"only {removed.Count} areas were dropped");
        FinishFurnishing();
    }

    [Fact]
    public void No_object_is_placed_where_a_blocking_collider_stands()
    {
        // a wide wall on the default layer covers the middle of the next area to the east
        var wall = game.Game.Scene.CreateObject("Wall");
        wall.transform.position = new Vector3(50f, 0f, 0f);
        wall.AddComponent(new SphereCollider { isStatic = true, radius = 12f });
        CheckAt(16f, 0f);
        FinishFurnishing();

        var centre = new Vector3(50f, 0f, 0f);
        var placed = Spawner.spawnedObjects[centre];
        Assert.NotEmpty(placed);
        foreach (var (obj, _, _) in placed)
        {
            var p = obj.gameObject.transform.position;
            var ground = new Vector2(p.X - centre.X, p.Z - centre.Z);
            Assert.True(ground.Length() >= 12f, $"{obj.gameObject.name} stands {ground.Length()} from the wall's middle");
            Assert.InRange(p.X, centre.X - 25f, centre.X + 25f);
            Assert.InRange(p.Z, centre.Z - 25f, centre.Z + 25f);
        }
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void A_dropped_areas_objects_go_back_to_their_pools_one_a_frame_except_a_copy_handed_out_again()
    {
        var east = new Vector3(50f, 0f, 0f);
        CheckAt(16f, 0f);
        FinishFurnishing();
        // a merge board or a maze laid in the area switches off the scenery on its ground
        var all = Spawner.spawnedObjects[east].ToList();
        var placed = all.Where(o => o.obj.gameObject.activeSelfFlag).ToList();
        Assert.True(placed.Count > 20, $"{placed.Count} objects in the area");

        // one rock goes back early and is handed out again elsewhere: it is no longer this area's
        var rock = placed.First(o => o.obj.Tag == "rock");
        rock.obj.gameObject.SetActive(false);
        rock.owner.ReturnToPool(rock.obj);
        Assert.Same(rock.obj, rock.owner.Instantiate("rock", new Vector3(-300f, 0f, 0f), Quaternion.Identity));

        // walk far west: the east area is the farthest and goes
        CheckAt(-16f, 0f);
        CheckAt(-66f, 0f);
        CheckAt(-116f, 0f);
        Assert.DoesNotContain(east, Spawner.spawnPoints);
        Assert.False(Spawner.spawnedObjects.ContainsKey(east));
        game.RunFrames(1);
        // one a frame; a copy switched off goes to the head of its line, and the areas being laid may take it at once
        var stillOurs = placed.Count(o => o.IsOurs && o.obj.gameObject.activeSelfFlag);
        // the frame's turn may fall on a piece a mini-game had already switched off
        Assert.InRange(stillOurs, placed.Count - 3, placed.Count - (placed.Count < all.Count ? 1 : 2));
        FinishFurnishing();
        Assert.All(placed.Where(o => o.obj != rock.obj), o => Assert.False(o.IsOurs && o.obj.gameObject.activeSelfFlag));
        Assert.True(rock.obj.gameObject.activeSelfFlag);
        Assert.Equal(new Vector3(-300f, 0f, 0f), rock.obj.gameObject.transform.position);
    }

    [Fact]
    public void An_object_placed_near_the_hero_rides_its_ground_tile_and_stays_on_when_that_area_is_dropped()
    {
        var key = InteractionSpawner.instance.Spawn("Key", 0, 15f)!;
        Assert.NotNull(key);
        var tile = Spawner.spawnedGrounds[Vector3.Zero].transform;
        Assert.Same(tile, key.gameObject.transform.parent);
        Assert.Contains(key.gameObject.transform, Spawner.globalSpawnedObjects);
        Assert.InRange(Vector2.Distance(new Vector2(key.gameObject.transform.position.X, key.gameObject.transform.position.Z), Vector2.Zero), 0f, 20.01f);

        CheckAt(16f, 0f);
        CheckAt(66f, 0f);
        CheckAt(116f, 0f);
        CheckAt(166f, 0f);
        FinishFurnishing();
        Assert.DoesNotContain(Vector3.Zero, Spawner.spawnPoints);
        Assert.False(tile.gameObject.activeSelfFlag);
        // still counted busy by its pool, out of sight until the tile is laid again
        Assert.True(key.gameObject.activeSelfFlag);
        Assert.False(key.gameObject.activeInHierarchy);
        Assert.Same(tile, key.gameObject.transform.parent);

        // the next level sends it back under its pool before the old level and its tiles go
        game.Hub.LevelSpawnRequested?.Invoke(Duskfall.Game.Core.Levels.LevelsManager.instance.CurrentLevel!);
        Assert.False(key.gameObject.activeSelfFlag);
        Assert.NotSame(tile, key.gameObject.transform.parent);
    }

    [Fact]
    public void Scenery_in_a_mini_games_footprint_is_cleared_and_idle_scenery_costs_the_physics_nothing()
    {
        var physics = game.Game.Scene.Physics;
        var trees = ObjectPooler.instance.poolDictionary["tree"];
        var live = trees.Count(t => t.gameObject.activeSelfFlag);
        Assert.InRange(live, 1, trees.Count - 1);
        var hits = new List<Collider>();
        physics.OverlapSphere(Vector3.Zero, 100f, hits, Layers.Mask(Layers.Enviro));
        // only the scenery standing in the area is filed: trees, rocks and bushes have a collider, flowers none
        var standing = Spawner.spawnedObjects[Vector3.Zero].Count(o => o.obj.Tag is "tree" or "rock" or "bush");
        Assert.Equal(standing, hits.Count);
        Assert.All(hits, c => Assert.True(c.isStatic));

        GameUtils.FindEnviroAndDisable(Vector3.Zero, 100f);
        hits.Clear();
        physics.OverlapSphere(Vector3.Zero, 100f, hits, Layers.Mask(Layers.Enviro));
        Assert.Empty(hits);
        Assert.Equal(0, trees.Count(t => t.gameObject.activeSelfFlag));
    }

    [Fact]
    public void Laying_furnishing_and_dropping_areas_allocates_next_to_nothing_once_the_pools_and_lists_are_warm()
    {
        long checks = 0;
        // a square walk round the meeting point of four areas, far enough out that each lap swaps areas
        (float x, float z)[] lap = [(66f, 16f), (66f, 66f), (16f, 66f), (-16f, 66f), (-16f, 16f), (-16f, -16f), (16f, -16f), (16f, 16f)];
        void Walk()
        {
            foreach (var (x, z) in lap)
            {
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                CheckAt(x, z);
                Spawner.CheckDistance();
                checks += GC.GetAllocatedBytesForCurrentThread() - b0;
                FinishFurnishing();
            }
        }
        // the lines settle after a few laps (a copy sent back to the head keeps its older entry until that comes
        // round), and the scenery pools after some more: a dropped area hands its copies back one a frame, later
        // than a new one asks, so a pool grows a few copies before it has enough
        for (var i = 0; i < 12; i++) Walk();
        checks = 0;
        var laid = Spawner.areasSpawned;
        var time = game.Game.Scene.Time;
        var startFrame = time.frameCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var frames = time.frameCount - startFrame;
        Assert.True(Spawner.areasSpawned - laid >= 4, $"only {Spawner.areasSpawned - laid} areas laid in the lap");

        // the same number of frames with the hero standing still: whatever the rest of the scene allocates
        before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(frames);
        var idle = GC.GetAllocatedBytesForCurrentThread() - before;
        // the checks, which lay and drop, allocate nothing; the physics' static grid still moves a chunk now and then
        Assert.Equal(0, checks);
        Assert.True(allocated - idle <= 16 * 1024, $"{allocated} bytes over {frames} frames of laying areas, {idle} standing still");
    }
}
