/*
 * Tests how waves are filled: how many enemies come, which kinds, where they land, and when elites
 * and the boss join them. Most tests replace the level's spawner with one from Spawner, whose
 * waves have a fixed size, then call StartSpawn and run the game for the length of a wave. What
 * came is read from the events EnemyGame records in Heard, through Spawned. Timing is counted in
 * SpawnGap steps plus the one-second interval between waves, so a test that runs too long would
 * catch spawns of the next wave.
 */
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Tests.World;
using Duskfall.Game.World;
using Duskfall.Game.Ui;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Spawning;

namespace Duskfall.Game.Tests.Enemies;

public class EnemySpawnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own game
    /// with the waves held.
    /// </summary>
    private readonly EnemyGame game = new();
    /// <summary>
    /// The test spawner reads this through a lambda, so flipping it in mid-test changes the time of
    /// day for a spawner already running.
    /// </summary>
    private bool day = true;

    public EnemySpawnerTests() => game.Manager.playerTargets.Clear();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Without an upper wave, both bounds are the same: Kind(name, 2) gives 2 and 2, which ties the
    /// kind to exactly that wave number.
    /// </summary>
    private static EnemySpawnData Kind(string name, int from = 0, int to = -1, bool only = false, int probability = 100) =>
        new() { name = name, minNumberWaveToSpawn = from, maxNumberWaveToSpawn = to < 0 ? from : to, spawnOnlyOnSpecificWave = only, spawnProbability = probability };

    /// <summary>A spawner of its own, with waves of exactly <paramref name="count"/> ordinary enemies; the level's one goes.</summary>
    private EnemySpawner Spawner(int count, EnemySpawnData[] dayList, EnemySpawnData[]? nightList = null, EnemySpawnData[]? dayElites = null)
    {
        // Equal bounds pin the size of the wave, whatever the curve says. The fields are filled
        // before the component joins the scene, so it has its lists from its first frame.
        var spawner = new EnemySpawner
        {
            dayEnemies = dayList,
            nightEnemies = nightList ?? [],
            dayEliteMonsters = dayElites ?? [],
            enemiesPerWaveMinMax = new Vector2(count, count),
            waveInterval = 1f,
            isDay = () => day,
        };
        game.Game.Scene.CreateObject("TestSpawner").AddComponent(spawner);
        game.Game.RunFrames(1);
        return spawner;
    }

    /// <summary>
    /// Worked out afresh on each read, so clearing Heard empties it too. Elites appear here as
    /// well, because they raise EnemySpawned besides their own event.
    /// </summary>
    private List<string> Spawned => game.Heard.Where(l => l.StartsWith("EnemySpawned ")).Select(l => l["EnemySpawned ".Length..]).ToList();

    /// <summary>Runs the first wave of <paramref name="count"/> ordinary spawns and the elites after them.</summary>
    private void RunWave(int count) => game.RunSeconds(count * EnemySpawner.SpawnGap + 0.05f);

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 20)]
    [InlineData(0.5f, 10)] // 10.5 rounds to even
    [InlineData(2f, 20)]   // the curve is clamped
    public void The_ordinary_count_runs_over_the_range_with_the_curve(float curveValue, int count)
    {
        // The count is 1 + 19 × the curve's value, so 0.5 gives 10.5 and then 10. The curve is
        // constant, so the wave number passed in makes no difference.
        var spawner = EnemySpawner.instance;
        spawner.enemiesPerWaveMinMax = new Vector2(1f, 20f);
        Assert.Equal(count, spawner.OrdinaryCount(1, AnimationCurve.Constant(0f, 1f, curveValue)));
    }

    [Fact]
    public void By_day_the_waves_bring_the_day_kinds_and_by_night_the_night_ones()
    {
        var spawner = Spawner(3, [Kind(EnemyGame.Goblin), Kind(EnemyGame.Brute)], [Kind("Ghoul")]);
        // per spawn: side, then where along it, how far out, which kind, whether it happens
        game.Random.Enqueue(0, 1, 1, 0, 2, 1);
        // Whole numbers are used in pairs, side and kind: (0, 1), (1, 0), (2, 1). The kinds 1, 0,
        // 1 index the day list as Brute, Goblin, Brute. The fractions go in threes, one set for
        // each spawn.
        game.Random.Enqueue(0.5f, 4f, 0f, 0.2f, 6f, 0.5f, 0.9f, 10f, 1f);

        spawner.StartSpawn();
        RunWave(3);
        Assert.Equal([EnemyGame.Brute, EnemyGame.Goblin, EnemyGame.Brute], Spawned);
        Assert.Equal(1, game.Manager.currentWave);

        day = false;
        game.Heard.Clear();
        // One second of interval, then three gaps for the second wave; the small extra covers the
        // last spawn.
        game.RunSeconds(1f + 3 * EnemySpawner.SpawnGap + 0.05f);
        Assert.Equal(["Ghoul", "Ghoul", "Ghoul"], Spawned);
        Assert.Equal(2, game.Manager.currentWave);
    }

    [Fact]
    public void Nightfall_in_the_middle_of_a_wave_changes_nothing_until_the_next()
    {
        var spawner = Spawner(6, [Kind(EnemyGame.Goblin)], [Kind("Ghoul")]);
        spawner.StartSpawn();
        // Stops between the second and third gap, so night falls while the wave of six is still
        // coming.
        game.RunSeconds(2.5f * EnemySpawner.SpawnGap);
        day = false;
        // Fewer than six gaps are left in this wave. The surplus falls in the interval before the
        // next, so the count must stay at six.
        RunWave(6);
        Assert.Equal(Enumerable.Repeat(EnemyGame.Goblin, 6), Spawned);

        game.RunSeconds(1f + EnemySpawner.SpawnGap);
        Assert.Equal("Ghoul", Spawned[^1]);
    }

    [Fact]
    public void Spawns_land_on_the_ground_just_outside_the_view()
    {
        var spawner = Spawner(12, [Kind(EnemyGame.Goblin)]);
        spawner.StartSpawn();
        RunWave(12);

        var camera = Camera.main!;
        Assert.Equal(12, game.Manager.enemyes.Count);
        foreach (var enemy in game.Manager.enemyes)
        {
            var at = enemy.transform.position;
            // Viewport coordinates run from 0 to 1 across the screen, so being outside on one axis
            // is enough to be out of view.
            var v = camera.WorldToViewportPoint(at);
            Assert.Equal(0f, at.Y, 3);
            Assert.True(v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f, $"{at} is on screen at {v}");
        }
    }

    [Fact]
    public void The_elites_of_a_wave_come_together_after_its_ordinary_enemies_and_only_in_their_wave()
    {
        // The first entry comes in wave 2 only, the second from wave 1 on, so waves 1, 2 and 3
        // bring one, two and one elite.
        var spawner = Spawner(4, [Kind(EnemyGame.Goblin)], dayElites: [Kind(EnemyGame.Elite, 2, only: true), Kind(EnemyGame.Elite, 1)]);
        var frames = new List<int>();
        game.Hub.EnemySpawned += _ => frames.Add(game.Game.Scene.Time.frameCount);
        spawner.StartSpawn();

        RunWave(4);
        Assert.Equal([EnemyGame.Goblin, EnemyGame.Goblin, EnemyGame.Goblin, EnemyGame.Goblin, EnemyGame.Elite], Spawned);
        game.Heard.Clear();
        frames.Clear();
        game.RunSeconds(1f + 4 * EnemySpawner.SpawnGap + 0.05f);
        Assert.Equal([EnemyGame.Elite, EnemyGame.Elite], Spawned.Skip(4));
        // Frames run parallel to Spawned, which is why both are cleared together. Index 3 is the
        // last Goblin, and 4 and 5 are the elites, which must share its frame.
        Assert.Equal(frames[3], frames[4]);
        Assert.Equal(frames[3], frames[5]);
        game.Heard.Clear();
        game.RunSeconds(1f + 4 * EnemySpawner.SpawnGap + 0.05f);
        Assert.Equal([EnemyGame.Elite], Spawned.Skip(4));
        Assert.Equal(4, game.Manager.eliteEnemies.Count);
    }

    [Theory]
    [InlineData(false, 3, 2, false)]
    [InlineData(false, 3, 3, true)]
    [InlineData(false, 3, 7, true)]
    [InlineData(true, 3, 3, true)]
    [InlineData(true, 3, 4, false)]
    public void A_kind_comes_from_its_wave_on_or_only_in_it(bool only, int kindWave, int wave, bool eligible)
    {
        // With the flag set, the wave must equal numberWaveToSpawn; without it, any wave from that
        // number on will do, as 3 and 7 show for a kind of wave 3.
        var data = new EnemySpawnData { spawnOnlyOnSpecificWave = only, numberWaveToSpawn = kindWave };
        Assert.Equal(eligible, data.IsEligible(wave));
    }

    [Fact]
    public void A_kind_of_probability_zero_never_comes_and_a_full_crowd_holds_the_spawns()
    {
        var spawner = Spawner(10, [Kind(EnemyGame.Goblin, probability: 0)]);
        spawner.StartSpawn();
        RunWave(10);
        Assert.Empty(Spawned);

        // The waves are stopped before the list and the limit change, so the second StartSpawn
        // begins with the new values. Ten spawns are then due, but only four may be alive.
        spawner.StopSpawn();
        spawner.dayEnemies = [Kind(EnemyGame.Goblin)];
        spawner.maxAlive = 4;
        spawner.StartSpawn();
        RunWave(10);
        Assert.Equal(4, game.Manager.enemyes.Count);
    }

    [Fact]
    public void The_boss_comes_at_the_kill_target_and_its_death_ends_the_waves_and_opens_the_way_out()
    {
        // Lowers the kill target to two: the first kill must do nothing, the second brings the
        // boss, and the third must not announce it again.
        game.Game.Get<EnemyCounterSlider>().totalEnemies = 2;
        var spawner = EnemySpawner.instance;
        spawner.StartSpawn();
        game.Spawn(EnemyGame.Goblin, 20f, 0f).healthManager.TakeDamage(999, null, null, false, true);
        Assert.Equal(0, game.Count("AllEnemiesDefeated"));
        game.Spawn(EnemyGame.Goblin, 22f, 0f).healthManager.TakeDamage(999, null, null, false, true);
        // No frame runs between the kill and these checks, so the event and the boss must both
        // come within the TakeDamage call.
        Assert.Equal(1, game.Count("AllEnemiesDefeated"));
        Assert.Equal(1, game.Count("BossEnemySpawned " + EnemyGame.Boss));
        game.Spawn(EnemyGame.Goblin, 24f, 0f).healthManager.TakeDamage(999, null, null, false, true);
        Assert.Equal(1, game.Count("AllEnemiesDefeated"));

        var boss = (BossEnemy)game.Manager.movedEnemyes.Single(e => e is BossEnemy);
        boss.transform.position = new Vector3(6f, 0f, 0f);
        boss.healthManager.TakeDamage(99999, null, null, false, true);
        Assert.True(spawner.isBossDestroyed);
        Assert.Null(spawner.spawnRoutine);
        // A resume normally starts the waves again, so this pair checks that the boss's death has
        // ended them for good.
        game.Hub.GamePause?.Invoke();
        game.Hub.GameResume?.Invoke();
        Assert.Null(spawner.spawnRoutine);

        var portal = PortalSpawner.instance.placed!;
        Assert.True(portal.activeInHierarchy);
        var next = 0;
        game.Hub.NextLevel += () => next++;
        // The hero is left standing on the portal, and the way to the next level must still be
        // announced exactly once.
        game.PlaceHero(portal.transform.position.X, portal.transform.position.Z);
        game.RunSeconds(3.2f);
        Assert.Equal(1, next);
    }
}
