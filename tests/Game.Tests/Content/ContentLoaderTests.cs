/*
 * Checks that the content loader accepts the shipped data and turns damaged data into readable
 * error lines instead of throwing. Most tests take a DataFixture, spoil one or more of its files
 * by a short edit command or by writing a file outright, load it and compare the lines in Errors.
 * A failed load has Ok false and no Content; OrThrow turns the same lines into an exception.
 */
using Duskfall.Game.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Content;

public class ContentLoaderTests
{
    [Fact]
    public void The_shipped_data_loads_without_faults()
    {
        var result = ContentLoader.Load(TestPaths.DataDirectory);

        // Checked ahead of Ok, so a failure prints the offending lines and not just a false flag.
        Assert.Empty(result.Errors);
        Assert.True(result.Ok);
        var content = result.Content!;
        Assert.Equal(300f, content.hero.baseSpeed);
        Assert.True(content.levels.Count >= 3);
        Assert.Equal(160, content.experience.levelCap);
        Assert.Equal(4f, content.weather.TimeScale);
        Assert.Contains(content.pools.worldPools, p => p.tag == "ground");
        Assert.Contains(content.pools.pickupPools, p => p.tag == "Coin" && p.size >= 300);
    }

    /// <summary>
    /// Each row holds a file, one edit and the start of the line it must cause. Faults of JSON
    /// shape give a path from the root, such as $.levels[0].needMonstersToKill, while broken rules
    /// give the entry's index and name. That name is read after the edit, so the repeated level
    /// name is reported as levels[2] "Ashen Fen". A speed of 1e60 is too large for a float and
    /// arrives as Infinity, which the upper limit still catches. The tree pool row is a rule across
    /// files, reported against pools.json.
    /// </summary>
    [Theory]
    [InlineData("hero.json", "delete", "hero.json: file is missing from ")]
    [InlineData("levels.json", "truncate", "levels.json: not valid JSON (line ")]
    [InlineData("sun.json", "set dayCycleInMinutes \"two\"", "sun.json: $.dayCycleInMinutes: expected a number (line ")]
    [InlineData("levels.json", "set levels[0].needMonstersToKill 1.5", "levels.json: $.levels[0].needMonstersToKill: expected a whole number")]
    [InlineData("sun.json", "set angleCurve.postWrapMode \"Bounce\"", "sun.json: $.angleCurve.postWrapMode: expected one of Clamp, Loop, PingPong")]
    [InlineData("pools.json", "set pickupPools[1].sise 300", "pools.json: $.pickupPools[1].sise: unknown field")]
    [InlineData("hero.json", "set bodyColor null", "hero.json: $.bodyColor: must not be null")]
    [InlineData("levels.json", "set levels[1].needMonstersToKill 0", "levels.json: levels[1] \"Ashen Fen\": needMonstersToKill must be at least 1 (found 0)")]
    [InlineData("levels.json", "set levels[2].name \"Ashen Fen\"", "levels.json: levels[2] \"Ashen Fen\": name repeats levels[1]")]
    [InlineData("levels.json", "set levels[0].healthMultiplier 0", "levels.json: levels[0] \"Greenvale Meadows\": healthMultiplier must be greater than 0 (found 0)")]
    [InlineData("levels.json", "set levels []", "levels.json: levels must hold at least one level")]
    [InlineData("pools.json", "set pickupPools[1].tag \"Coin\"", "pools.json: pickupPools[1] \"Coin\": tag repeats pickupPools[0]")]
    [InlineData("pools.json", "set worldPools[0].size 0", "pools.json: worldPools[0] \"ground\": size must be at least 1 (found 0)")]
    [InlineData("experience.json", "set experienceToNextLevel [60, 80, 100]", "experience.json: experienceToNextLevel must hold at least 160 entries")]
    [InlineData("experience.json", "set experienceToNextLevel[3] 10", "experience.json: experienceToNextLevel[3] must not be less than the entry before it (found 10 after 100)")]
    [InlineData("hero.json", "set bodyColor \"#12345\"", "hero.json: bodyColor must be a colour \"#RRGGBB\" or \"#RRGGBBAA\" (found \"#12345\")")]
    [InlineData("hero.json", "set baseBlockChance 120", "hero.json: baseBlockChance must be at most 100 (found 120)")]
    [InlineData("hero.json", "set baseSpeed 1e60", "hero.json: baseSpeed must be at most 5000 (found Infinity)")]
    [InlineData("sun.json", "set angleCurve.keys[2].time 0.2", "sun.json: angleCurve: keys[2]: time must be later than the key before it (found 0.2 after 0.35)")]
    [InlineData("sun.json", "set nightSky \"navy\"", "sun.json: nightSky must be a colour")]
    [InlineData("weather.json", "set MaxRainEventsPerDay 0", "weather.json: MaxRainEventsPerDay must not be less than MinRainEventsPerDay (found 0 < 1)")]
    [InlineData("pools.json", "set worldPools[3].size 3", "pools.json: tree world pool holds 3 copies, but 5 areas may need 110")]
    [InlineData("world.json", "set objectsToSpawn[0].maxCount 1", "world.json: objectsToSpawn[0] \"tree\": maxCount must not be less than minCount (found 1 < 14)")]
    [InlineData("world.json", "set collisionLayers [\"Water\"]", "world.json: collisionLayers names \"Water\", which is not a layer of the game")]
    [InlineData("world.json", "set spawnDistance 30", "world.json: spawnDistance must be less than half an area (found 30)")]
    public void A_damaged_file_yields_a_line_naming_file_entry_and_field(string file, string damage, string expected)
    {
        var result = new DataFixture().Damage(file, damage).Load();

        Assert.False(result.Ok);
        Assert.Null(result.Content);
        // Only the start is compared, because some lines go on with a folder path or a position in
        // the file.
        Assert.Contains(result.Errors, line => line.StartsWith(expected, StringComparison.Ordinal));
        // One damaged file must not set off complaints about the others, so each line has to begin
        // with its name.
        Assert.All(result.Errors, line => Assert.StartsWith(file + ": ", line));
    }

    [Fact]
    public void Every_fault_is_reported_not_just_the_first()
    {
        // Four files are spoiled in different ways, one of them missing altogether, to show that
        // no fault stops the checks of the rest.
        var result = new DataFixture()
            .Damage("hero.json", "delete")
            .Damage("levels.json", "set levels[1].needMonstersToKill 0")
            .Damage("pools.json", "set pickupPools[0].size 0")
            .Damage("weather.json", "set rainColor \"blue\"")
            .Load();

        Assert.False(result.Ok);
        // Exactly four also means that the missing hero.json brings no follow-on errors from
        // checks that would have used it.
        Assert.Equal(4, result.Errors.Count);
        // Collection also fixes the order of the lines: weather.json comes before pools.json
        // although it was damaged after it.
        Assert.Collection(result.Errors,
            l => Assert.StartsWith("hero.json: file is missing", l),
            l => Assert.StartsWith("levels.json: levels[1]", l),
            l => Assert.StartsWith("weather.json: rainColor", l),
            l => Assert.StartsWith("pools.json: pickupPools[0] \"Coin\": size", l));
    }

    [Fact]
    public void Several_faults_in_one_file_are_all_listed()
    {
        // The edits add up on the same copy of levels.json, two of them within one entry, so
        // neither an entry nor the file may stop at its first fault.
        var result = new DataFixture()
            .Damage("levels.json", "set levels[0].damageMultiplier -1")
            .Damage("levels.json", "set levels[0].groundColor \"green\"")
            .Damage("levels.json", "set levels[3].maxItemStatsCount 0")
            .Load();

        Assert.Equal(3, result.Errors.Count);
        Assert.Contains("levels.json: levels[0] \"Greenvale Meadows\": damageMultiplier must be greater than 0 (found -1)", result.Errors);
        Assert.Contains(result.Errors, l => l.StartsWith("levels.json: levels[0] \"Greenvale Meadows\": groundColor must be a colour"));
        Assert.Contains(result.Errors, l => l.StartsWith("levels.json: levels[3] \"Hoarfrost Steppe\": maxItemStatsCount must be at least 1"));
    }

    [Fact]
    public void Comments_and_trailing_commas_are_fine_and_missing_fields_keep_their_defaults()
    {
        var fixture = new DataFixture();
        // Replaces the whole file, so the fields left out cannot get their values from the shipped
        // weather.json.
        File.WriteAllText(Path.Combine(fixture.Directory, "weather.json"), """
            // only one field; the rest keep their defaults
            {
              "MaxRainEventsPerDay": 3, /* fewer showers */
            }
            """);

        var result = fixture.Load();

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Equal(3, result.Content!.weather.MaxRainEventsPerDay);
        // This value is not in the text written above, so it can only be the field's default.
        Assert.Equal(0.3f, result.Content.weather.MinWeatherDuration);
    }

    /// <summary>
    /// These texts are empty or valid JSON of the wrong form: a null, an array where an object
    /// belongs, and a field given twice, which must be refused and not settled by the last value.
    /// </summary>
    [Theory]
    [InlineData("", "hero.json: file is empty")]
    [InlineData("null", "hero.json: must hold an object, not null")]
    [InlineData("[1, 2]", "hero.json: $: expected an object (line 1, ")]
    [InlineData("{ \"baseDamage\": 1, \"baseDamage\": 2 }", "hero.json: $.baseDamage: appears more than once")]
    public void Odd_file_contents_get_a_line_too(string text, string expected)
    {
        var fixture = new DataFixture();
        File.WriteAllText(Path.Combine(fixture.Directory, "hero.json"), text);

        var errors = fixture.Load().Errors;

        // One odd file gives one line: the loader must not go on to report the fields it could not
        // read.
        Assert.Single(errors);
        Assert.StartsWith(expected, errors[0]);
    }

    [Fact]
    public void A_folder_that_does_not_exist_reports_every_file_and_does_not_throw()
    {
        // The parent folder is newly made and nothing creates this child, so the path is sure not
        // to exist.
        var missing = Path.Combine(TestPaths.NewTempDirectory(), "nowhere");

        var result = ContentLoader.Load(missing);

        // The expected lines follow the order of ContentLoader.Files, with the abilities reported
        // last as one missing folder and not file by file. Equal compares the sequences, so a
        // changed order fails too.
        var expected = ContentLoader.Files.Select(f => $"{f}: file is missing from {missing}").Append($"{AbilitiesLoader.FolderName}: folder is missing from {missing}");
        Assert.Equal(expected, result.Errors);
        Assert.False(ContentLoader.Load("").Ok);
    }

    [Fact]
    public void OrThrow_carries_every_line_in_the_message()
    {
        // Two faults are needed here, as a message that carried only the first line would
        // otherwise pass.
        var result = new DataFixture()
            .Damage("sun.json", "delete")
            .Damage("levels.json", "set levels[0].layout \"\"")
            .Load();

        var e = Assert.Throws<ContentException>(() => result.OrThrow());

        Assert.Equal(result.Errors, e.Errors);
        // The lines are joined by a plain "\n" on every platform, not by the system's own line
        // ending.
        Assert.Equal(string.Join("\n", result.Errors), e.Message);
    }
}
