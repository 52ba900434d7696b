/*
 * Checks the lists the game manager keeps of enemies, elites, pickups, runes and minion targets.
 * Tests create bare components, raise the hub's spawn and removal events by hand and compare the
 * lists, order included, straight after. The list of enemies in view is different: the manager
 * rebuilds it at intervals, so those tests have to let game time pass first. A level build clears
 * most of the lists, and one test fixes which survive.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Minions;
using Duskfall.Game.Pickups;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class GameManagerRegistryTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();
    private GameManager Manager => game.GameManager;
    private Events Hub => game.Events;

    public GameManagerRegistryTests() => game.RunFrames(1);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Creating a component raises no spawn event by itself here; a test raises it when the object
    /// should be listed.
    /// </summary>
    private T Make<T>(string name = "thing") where T : Component, new() => game.Scene.CreateObject(name).AddComponent<T>();

    /// <summary>
    /// Turns viewport fractions into a world point 12 units in front of the camera, so (0.5, 0.5)
    /// lies in the middle of the picture.
    /// </summary>
    private Vector3 AtViewport(float x, float y) => Camera.main!.ViewportToWorldPoint(new Vector3(x, y, 12f));

    [Fact]
    public void Spawned_enemies_are_listed_and_walking_ones_also_as_walkers()
    {
        // A plain Enemy goes into the general list only, while an EnemyMoved goes into both.
        var turret = Make<Enemy>();
        var walker = Make<EnemyMoved>();
        Hub.EnemySpawned?.Invoke(turret);
        Hub.EnemySpawned?.Invoke(walker);

        Assert.Equal([turret, walker], Manager.enemyes);
        Assert.Equal([walker], Manager.movedEnemyes);
    }

    [Fact]
    public void A_dead_enemy_leaves_every_list_at_once_and_counts_as_a_kill()
    {
        var walker = Make<EnemyMoved>();
        walker.transform.position = AtViewport(0.5f, 0.5f);
        Hub.EnemySpawned?.Invoke(walker);
        // The extra 0.05 seconds carries the run past a refresh, without which the view list would
        // still be empty.
        game.RunSeconds(GameManager.ViewRefreshSeconds + 0.05f);
        Assert.Equal([walker], Manager.enemyesInView);
        var before = Manager.totalEnemiesDestroyed;

        Hub.EnemyDestroyed?.Invoke(walker);

        // No frame runs between the event and these checks, so the handler itself must remove the
        // enemy, even from the view list that is otherwise rebuilt on a timer.
        Assert.Empty(Manager.enemyes);
        Assert.Empty(Manager.movedEnemyes);
        Assert.Empty(Manager.enemyesInView);
        Assert.Equal(before + 1, Manager.totalEnemiesDestroyed);
    }

    [Fact]
    public void Removing_what_is_not_listed_leaves_every_list_unchanged()
    {
        // One real entry per list is needed, because removing the wrong element would go unnoticed
        // in empty lists.
        var listed = Make<EnemyMoved>();
        var coin = Make<Coin>();
        var elite = Make<EliteEnemy>();
        Hub.EnemySpawned?.Invoke(listed);
        Hub.CoinSpawned?.Invoke(coin);
        Hub.EliteEnemySpawned?.Invoke(elite);

        Hub.EnemyDestroyed?.Invoke(Make<EnemyMoved>("stranger"));
        Hub.CoinTriggered?.Invoke(Make<Coin>("stranger"));
        Hub.ExpTriggered?.Invoke(Make<Exp>("stranger"));
        Hub.HeartTriggered?.Invoke(Make<Heart>("stranger"));
        Hub.RuneBaseTriggered?.Invoke(Make<RuneBasePickupObject>("stranger"));
        Hub.EliteEnemyDestroyed?.Invoke(Make<EliteEnemy>("stranger"));
        Hub.MinionDestroyed?.Invoke(Make<Minion>("stranger"));

        Assert.Equal([listed], Manager.enemyes);
        Assert.Equal([listed], Manager.movedEnemyes);
        Assert.Equal([coin], Manager.coins);
        Assert.Equal([elite], Manager.eliteEnemies);
    }

    [Fact]
    public void An_elite_is_listed_once_and_the_last_elites_death_is_announced_once()
    {
        var announced = 0;
        Hub.AllEliteEnemiesDestroyer += () => announced++;
        var first = Make<EliteEnemy>();
        var second = Make<EliteEnemy>();
        Hub.EliteEnemySpawned?.Invoke(first);
        // The repeated elite and the null below must both be ignored, leaving two entries.
        Hub.EliteEnemySpawned?.Invoke(first);
        Hub.EliteEnemySpawned?.Invoke(second);
        Hub.EliteEnemySpawned?.Invoke(null!);
        Assert.Equal([first, second], Manager.eliteEnemies);

        // One elite is still listed after this, so the announcement has to wait for the second
        // death.
        Hub.EliteEnemyDestroyed?.Invoke(first);
        Assert.Equal(0, announced);
        Hub.EliteEnemyDestroyed?.Invoke(second);
        Assert.Equal(1, announced);
        // The list is already empty and this elite is no longer in it, so a repeated death must
        // not announce again.
        Hub.EliteEnemyDestroyed?.Invoke(second);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Pickups_are_listed_once_and_leave_when_collected()
    {
        var coin = Make<Coin>();
        var orb = Make<Exp>();
        var heart = Make<Heart>();
        var rune = Make<RunePickupObject>();
        // Each spawn is raised twice to show that a second one adds no duplicate.
        for (var i = 0; i < 2; i++)
        {
            Hub.CoinSpawned?.Invoke(coin);
            Hub.ExpSpawned?.Invoke(orb);
            Hub.HeartSpawned?.Invoke(heart);
            Hub.RuneBaseSpawned?.Invoke(rune);
        }
        Assert.Equal([coin], Manager.coins);
        Assert.Equal([orb], Manager.exp);
        Assert.Equal([heart], Manager.hearts);
        Assert.Equal([rune], Manager.runes);

        Hub.CoinTriggered?.Invoke(coin);
        Hub.ExpTriggered?.Invoke(orb);
        Hub.HeartTriggered?.Invoke(heart);
        Hub.RuneBaseTriggered?.Invoke(rune);
        Assert.Empty(Manager.coins);
        Assert.Empty(Manager.exp);
        Assert.Empty(Manager.hearts);
        Assert.Empty(Manager.runes);
    }

    [Fact]
    public void A_minion_is_a_target_once_while_it_lives()
    {
        var hero = game.Find("Hero").transform;
        var minion = Make<Golem>();
        Hub.MinionSpawned?.Invoke(minion);
        Hub.MinionSpawned?.Invoke(minion);
        // The hero is listed by the scene and comes first; the minion follows once despite two
        // spawn events.
        Assert.Equal([hero, minion.transform], Manager.playerTargets);

        Hub.MinionDestroyed?.Invoke(minion);
        Assert.Equal([hero], Manager.playerTargets);
    }

    [Fact]
    public void A_level_build_empties_the_run_lists_but_keeps_runes_and_targets()
    {
        var hero = game.Find("Hero").transform;
        Assert.Equal([hero], Manager.playerTargets); // the scene lists the hero
        Hub.EnemySpawned?.Invoke(Make<EnemyMoved>());
        Hub.EliteEnemySpawned?.Invoke(Make<EliteEnemy>());
        Hub.CoinSpawned?.Invoke(Make<Coin>());
        Hub.ExpSpawned?.Invoke(Make<Exp>());
        Hub.HeartSpawned?.Invoke(Make<Heart>());
        var rune = Make<RuneBasePickupObject>();
        Hub.RuneBaseSpawned?.Invoke(rune);
        // A value other than zero makes the reset visible.
        Manager.activeOrcs = 2;

        Hub.LevelSpawnRequested?.Invoke(new CustomLevel());

        Assert.Empty(Manager.enemyes);
        Assert.Empty(Manager.movedEnemyes);
        Assert.Empty(Manager.eliteEnemies);
        Assert.Empty(Manager.coins);
        Assert.Empty(Manager.exp);
        Assert.Empty(Manager.hearts);
        Assert.Equal(0, Manager.activeOrcs);
        // Runes and player targets are the two lists that outlive a level build.
        Assert.Equal([rune], Manager.runes);
        Assert.Equal([hero], Manager.playerTargets);
    }

    /// <summary>
    /// The rows bracket the borders: on the left, 0.11 is inside and 0.09 outside; at the top, 0.89
    /// is inside and 0.91 outside. Both coordinates must pass, so a centred x does not save a y of
    /// 0.91.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.11f, 0.89f, true)]
    [InlineData(0.89f, 0.11f, true)]
    [InlineData(0.09f, 0.5f, false)]
    [InlineData(0.5f, 0.91f, false)]
    [InlineData(0.95f, 0.05f, false)]
    public void In_view_means_the_central_part_of_the_main_camera(float x, float y, bool expected)
    {
        var enemy = Make<Enemy>();
        enemy.transform.position = AtViewport(x, y);
        Assert.Equal(expected, Manager.IsEnemyInView(enemy.transform));
    }

    [Fact]
    public void The_in_view_list_follows_the_enemies_every_refresh()
    {
        var near = Make<Enemy>("near");
        var far = Make<Enemy>("far");
        near.transform.position = AtViewport(0.5f, 0.4f);
        // An x of 0.02 is left of the accepted area, so this enemy is listed as spawned but not as
        // in view.
        far.transform.position = AtViewport(0.02f, 0.5f);
        Hub.EnemySpawned?.Invoke(near);
        Hub.EnemySpawned?.Invoke(far);
        game.RunSeconds(GameManager.ViewRefreshSeconds + 0.05f);
        Assert.Equal([near], Manager.enemyesInView);

        far.transform.position = AtViewport(0.6f, 0.6f);
        // Another full interval is enough for one more refresh to pick up the new position. The
        // expected order is the spawn order.
        game.RunSeconds(GameManager.ViewRefreshSeconds);
        Assert.Equal([near, far], Manager.enemyesInView);
    }
}
