/*
 * Checks the enemy, wave and drop data that ship with the game, and the messages the loader gives
 * when that data is damaged. The tests of shipped data share one loaded Content and assert rules
 * of balance and cross-reference on it. The damage test builds a DataFixture for each row, applies
 * one edit and loads the result, so it does not depend on Content.
 */
using Duskfall.Game.Content;
using Duskfall.Game.Tests.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyDataTests
{
    /// <summary>
    /// Loaded once and shared, as the tests only read it. OrThrow turns a load error in the shipped
    /// files into a failure of the tests that use it.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Load(TestPaths.DataDirectory).OrThrow();

    [Fact]
    public void The_shipped_waves_bring_day_and_night_kinds_later_kinds_elites_of_both_and_a_boss()
    {
        var enemies = Content.enemies;
        // No wave set carries this name, so For falls back to the default set; the last assertion
        // shows a named level getting its own.
        var waves = Content.waves.For("any level")!;
        Assert.Equal(WaveDefinition.DefaultName, waves.name);

        // Picks the kinds whose maxNumberWaveToSpawn is 1 or less. Day and night must each have
        // some, with no name in both lists.
        var dayFirst = waves.dayEnemies.Where(e => e.maxNumberWaveToSpawn <= 1).Select(e => e.name).ToList();
        var nightFirst = waves.nightEnemies.Where(e => e.maxNumberWaveToSpawn <= 1).Select(e => e.name).ToList();
        Assert.NotEmpty(dayFirst);
        Assert.NotEmpty(nightFirst);
        Assert.Empty(dayFirst.Intersect(nightFirst));
        Assert.Contains(waves.dayEnemies.Concat(waves.nightEnemies), e => e.minNumberWaveToSpawn >= 3);
        // Assert.All passes on an empty list, so the two NotEmpty checks below are what make this
        // one mean something.
        Assert.All(waves.dayEliteMonsters.Concat(waves.nightEliteMonsters), e => Assert.Equal(EnemyKind.Elite, enemies.Find(e.name)!.kind));
        Assert.NotEmpty(waves.dayEliteMonsters);
        Assert.NotEmpty(waves.nightEliteMonsters);
        Assert.Equal(EnemyKind.Boss, enemies.Find(waves.bossMonster.name)!.kind);
        Assert.Equal("Greenvale Meadows", Content.waves.For("Greenvale Meadows")!.name);
    }

    [Fact]
    public void Every_kind_walks_slower_than_the_hero_and_the_pools_hold_a_crowd_of_three_hundred()
    {
        var kinds = Content.enemies.enemies;
        // The bounds are inclusive, so the fastest kind must stay at least 1 below the hero's base
        // speed.
        Assert.All(kinds, k => Assert.InRange(k.baseSpeed, 120f, Content.hero.baseSpeed - 1f));
        Assert.True(kinds.Where(k => k.kind == EnemyKind.Ordinary).Sum(k => k.poolSize) >= 300);
        // Each kind is reduced to one colour, its "skin" entry or else the first in its palette.
        // As many distinct colours as kinds means that no two kinds share one.
        Assert.Equal(kinds.Count, kinds.Select(k => k.look.palette.GetValueOrDefault("skin") ?? k.look.palette.Values.First()).Distinct().Count());
    }

    [Fact]
    public void Every_kind_drops_from_a_table_of_the_drop_file() =>
        Assert.All(Content.enemies.enemies, k => Assert.NotNull(Content.drops.Find(k.dropTable)));

    /// <summary>
    /// Each row gives the file to damage, the edit, and the start of the line expected from the
    /// loader. An edit may break a reference held elsewhere: cutting the conditions list down to
    /// Fear is reported at the Goblin, which still names Stun.
    /// </summary>
    [Theory]
    [InlineData(ContentLoader.WavesFile, "set waves[0].dayEnemies[0].name \"Gobbo\"", "waves.json: waves[0] \"default\": dayEnemies names enemy \"Gobbo\", which enemies.json does not define")]
    [InlineData(ContentLoader.WavesFile, "set waves[0].bossMonster.name \"Goblin\"", "waves.json: waves[0] \"default\": bossMonster names \"Goblin\", which is not a boss")]
    [InlineData(ContentLoader.WavesFile, "set waves[0].name \"Ashen Fen\"", "waves.json: waves must hold a set named \"default\"")]
    [InlineData(ContentLoader.WavesFile, "set waves[0].enemiesPerWaveMinMax [20, 4]", "waves.json: waves[0] \"default\": enemiesPerWaveMinMax must hold two numbers")]
    [InlineData(ContentLoader.WavesFile, "set waves[0].dayEnemies[1].maxNumberWaveToSpawn 2", "waves.json: waves[0] \"default\": dayEnemies[1] \"Brute\": maxNumberWaveToSpawn must not be less than minNumberWaveToSpawn")]
    [InlineData(ContentLoader.EnemiesFile, "set enemies[0].look.parts[0].joint \"tail\"", "enemies.json: enemies[0] \"Goblin\": look: parts[0]: joint must be one of")]
    [InlineData(ContentLoader.EnemiesFile, "set enemies[0].look.parts[0].color \"mud\"", "enemies.json: enemies[0] \"Goblin\": look: parts[0]: color must be a colour")]
    [InlineData(ContentLoader.EnemiesFile, "set enemies[0].look.parts[0].size [1, 0, 1]", "enemies.json: enemies[0] \"Goblin\": look: parts[0]: size[1] must be greater than 0 (found 0)")]
    [InlineData(ContentLoader.EnemiesFile, "set enemies[1].name \"Goblin\"", "enemies.json: enemies[1] \"Goblin\": name repeats enemies[0]")]
    [InlineData(ContentLoader.EnemiesFile, "set enemies[0].baseDefence 150", "enemies.json: enemies[0] \"Goblin\": baseDefence must be at most 100 (found 150)")]
    [InlineData(ContentLoader.EnemiesFile, "set enemies[0].kind \"Giant\"", "enemies.json: $.enemies[0].kind: expected one of Ordinary, Elite, Boss")]
    [InlineData(ContentLoader.EnemiesFile, "set conditions [{ \"type\": \"Fear\" }]", "enemies.json: enemies[0] \"Goblin\": conditions names Stun, which the conditions list does not define")]
    public void A_damaged_enemy_or_wave_file_yields_a_line_naming_its_place(string file, string damage, string expected)
    {
        var result = new DataFixture().Damage(file, damage).Load();

        Assert.False(result.Ok);
        // Matching only the start lets a row stop before a list of allowed values, as "joint must
        // be one of" does. Other errors may stand beside the expected one.
        Assert.Contains(result.Errors, line => line.StartsWith(expected, StringComparison.Ordinal));
    }
}
