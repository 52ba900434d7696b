/*
 * Checks when a portal opens, how near the hero it stands and what happens when no place is free.
 * Each test starts once the first area is laid, then drives the spawner through a boss kill, a key
 * event or a direct call, and reads the result from the spawner or the hub's event.
 */
using System.Numerics;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.Enemies;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.World;

public class PortalSpawnerTests : IDisposable
{
    private readonly EnemyGame game = new();

    /// <summary>
    /// While the spawner is still null the comparison is false, so the wait simply goes on.
    /// </summary>
    public PortalSpawnerTests() => game.Game.RunUntil(() => ObjectSpawner.instance?.areasSpawned > 0, 10f, "the first area");

    public void Dispose() => game.Dispose();

    private void KillBoss()
    {
        var boss = (BossEnemy)EnemyPooler.instance.Instantiate(EnemyGame.Boss, new Vector3(6f, 0f, 0f), Quaternion.Identity)!;
        // Far more damage than needed, so one hit brings the boss down whatever its health.
        boss.healthManager.TakeDamage(int.MaxValue / 2, null, null, false, true);
    }

    [Fact]
    public void The_portal_opens_near_the_hero_only_once_the_boss_falls_or_a_key_is_taken_with_keys_opening_portals()
    {
        var opened = new List<Duskfall.Engine.GameObject>();
        game.Hub.PortalSpawned += opened.Add;
        var key = (PickupObject)PickupObjectPooler.instance.Instantiate("Key", new Vector3(3f, 0f, 0f), Quaternion.Identity)!;

        // The key alone opens nothing while isKeyPortal is unset; the same event is sent again
        // below with it set.
        game.Hub.KeyTriggered?.Invoke(key);
        game.RunSeconds(2f);
        Assert.Empty(opened);
        Assert.Null(PortalSpawner.instance.placed);

        game.PlaceHero(4f, -2f);
        KillBoss();
        var portal = Assert.Single(opened);
        Assert.Same(portal, PortalSpawner.instance.placed);
        var offset = portal.transform.position - new Vector3(4f, 0f, -2f);
        Assert.Equal(0f, portal.transform.position.Y);
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, 20.01f);

        PlayerStats.instance.isKeyPortal = true;
        game.Hub.KeyTriggered?.Invoke(key);
        Assert.Equal(2, opened.Count);
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void After_the_boss_the_shipped_portal_stands_near_the_hero()
    {
        KillBoss();
        // With the hero at the origin, the portal's distance from him is just the length of its
        // position.
        game.PlaceHero(0f, 0f);
        PortalSpawner.instance.SpawnPortal();
        var placed = PortalSpawner.instance.placed;
        Assert.NotNull(placed);
        Assert.NotNull(placed!.GetComponent<Portal>());
        Assert.True(placed.transform.position.Length() <= PortalSpawner.instance.spawnDistance + 0.01f);
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void With_no_free_spot_the_portal_search_gives_up_with_its_line()
    {
        var asked = 0;
        // Refusing every spot makes the search run its full course, so the number of calls must
        // equal the sectors times the attempts.
        PortalSpawner.instance.freeSpaceTest = (_, radius, _) =>
        {
            asked++;
            Assert.Equal(PortalSpawner.CheckRadius, radius);
            return false;
        };
        Assert.Null(PortalSpawner.instance.SpawnPortal());
        Assert.Equal(SafePlacement.Sectors * PortalSpawner.instance.spawnAttempts, asked);
        Assert.Contains("Error: Failed to spawn portal in a safe place!", game.Game.Errors);
    }
}
