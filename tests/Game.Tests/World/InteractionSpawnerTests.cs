/*
 * Tests where InteractionSpawner puts things in a running game, once near the hero and once on
 * screen. The first test swaps the spawner's free-space check for one that refuses and records
 * each point, which lays the whole search open. The second places real objects and checks them
 * against the camera and the ground tiles.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Tests.Enemies;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.World;

public class InteractionSpawnerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own game with the first area
    /// already laid.
    /// </summary>
    private readonly EnemyGame game = new();

    public InteractionSpawnerTests() => game.Game.RunUntil(() => ObjectSpawner.instance?.areasSpawned > 0, 10f, "the first area");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Passes run up to number 5: starting at 0 makes six, at 3 three and at 5 one. In these rows a
    /// start at 0 first reaches 15 + 5 = 20, while the later starts begin at the radius itself.
    /// </summary>
    [Theory]
    [InlineData(0, 15f, new[] { 20f, 25f, 30f, 35f, 40f, 45f })]
    [InlineData(3, 15f, new[] { 15f, 20f, 25f })]
    [InlineData(5, 30f, new[] { 30f })]
    public void The_near_hero_search_widens_by_five_each_pass_up_to_the_last_and_then_gives_up_with_its_line(int first, float radius, float[] reaches)
    {
        var spawner = InteractionSpawner.instance;
        var asked = new List<Vector3>();
        spawner.freeSpaceTest = (p, r, _) =>
        {
            Assert.Equal(InteractionSpawner.CheckRadius, r);
            asked.Add(p);
            return false;
        };
        // With the hero at the origin, a point's length on the ground plane is its distance from
        // him.
        game.PlaceHero(0f, 0f);

        Assert.Null(spawner.Spawn("Key", first, radius));

        var perPass = SafePlacement.Sectors * spawner.spawnAttempts;
        Assert.Equal(reaches.Length * perPass, asked.Count);
        // The recorded points come in order, so each pass is one slice of perPass points. The
        // reach is an upper limit, with a small margin for rounding.
        for (var pass = 0; pass < reaches.Length; pass++)
            Assert.All(asked.Skip(pass * perPass).Take(perPass), p => Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, reaches[pass] + 1e-3f));
        Assert.Contains(game.Game.LogLines, l => l.Contains("Failed to spawn InteractionObject in a safe place after multiple attempts!"));
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void An_on_screen_placement_lands_on_the_ground_the_camera_sees_and_rides_the_nearest_tile()
    {
        var camera = Camera.main!;
        // Repeated, so that the checks do not rest on a single placement.
        for (var i = 0; i < 10; i++)
        {
            var placed = InteractionSpawner.instance.SpawnInScreen("Eye", 0.1f, 2)!;
            Assert.NotNull(placed);
            var at = placed.gameObject.transform.position;
            Assert.Equal(0f, at.Y, 3);
            Assert.True(camera.IsVisible(at), $"{at} is off screen");
            Assert.Same(ObjectSpawner.instance.GetNearestGroundTransform(at), placed.gameObject.transform.parent);
        }
    }
}
