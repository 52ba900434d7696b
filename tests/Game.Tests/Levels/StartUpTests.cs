/*
 * Runs the game's start from the first frame to the home screen and checks the order of its steps,
 * the world it lays and how it meets bad data. The first test uses the shipped data and records
 * events itself, while the others run on a small scratch copy through LevelsGame, which returns
 * once the first area is laid. Bad data is met in two ways: an unknown pool template stops the
 * start with an exception, an unknown layout only logs an error and play goes on.
 */
using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Levels;

public class StartUpTests
{
    [Fact]
    public void The_shipped_game_loads_texts_then_pickups_then_abilities_modifiers_and_the_first_level_whose_world_ends_the_loading()
    {
        using var game = GameHarness.Start();
        var record = new RunRecord(game.Events);
        var pickups = game.Get<PickupObjectPooler>();
        // Both hooks must be replaced before the first frame is run, or their steps could pass
        // unrecorded. They write to the same record as the events, which puts all steps in one
        // order.
        pickups.initAbilities = () => record.Add("InitAbilities");
        pickups.loadModifiers = () => record.Add("LoadModifiers");
        var bar = pickups.loadingSlider!;

        // Three frames are too few to finish loading, so the bar must still be up.
        game.RunFrames(3);
        Assert.True(bar.isShown);
        Assert.InRange(bar.value, 0f, 1f);

        game.RunUntil(() => record.Has("LevelSpawnedCompletely"), 10f, "the first area");
        // Compares the whole list, so an extra, repeated or misplaced step fails as well as a
        // missing one.
        Assert.Equal(
            ["LocalisationInit", "InitAbilities", "LoadModifiers", "LevelSpawnRequested Greenvale Meadows", "LevelSpawned Greenvale Meadows", "LevelSpawnedCompletely"],
            record.Lines);
        Assert.Empty(game.Errors);
        Assert.False(bar.isShown);
        Assert.Equal(GameState.Home, game.GameManager.State);

        // every shipped pool is built at its size, and the first area's ground lies at the level's origin
        foreach (var pool in pickups.pools) Assert.Equal(pool.size, pickups.poolDictionary[pool.tag].Count);
        var ground = ObjectSpawner.instance.spawnedGrounds[Vector3.Zero];
        Assert.True(ground.activeInHierarchy);
        Assert.Equal("ground", ground.GetComponent<IPooledObject>()!.Tag);
        // The ground is filed under the exact origin, but its real height may differ from 0 by up
        // to GroundJitter either way.
        Assert.InRange(ground.transform.position.Y, -ObjectSpawner.GroundJitter, ObjectSpawner.GroundJitter);

        // Two idle seconds show that the level waits for the button and does not start by itself.
        game.RunSeconds(2f);
        Assert.Equal(GameState.Home, game.GameManager.State);
        game.Get<StartButton>().OnClick();
        Assert.Equal(GameState.Game, game.GameManager.State);
        Assert.Equal(1, record.Count("LevelStarted"));
    }

    [Fact]
    public void The_layout_is_built_from_the_levels_colours_under_the_level_parent()
    {
        using var run = new LevelsGame();
        var layout = run.Levels.spawner.currentLevel!;
        Assert.NotNull(layout.GetComponent<Level>());
        Assert.Same(run.Game.Find("Levels").transform, layout.transform.parent);
        Assert.Equal("Greenvale Meadows", layout.name);
        // Single also checks that just one ground is laid at this point.
        var ground = Duskfall.Game.World.ObjectSpawner.instance.spawnedGrounds.Values.Single();
        Assert.Equal(Duskfall.Engine.Color.Hex("#5E9E4A"), ground.GetComponent<Duskfall.Engine.Look>()!.color);
    }

    [Fact]
    public void A_pool_whose_template_no_builder_makes_stops_the_start_with_a_line_naming_the_file()
    {
        var data = ScratchData.ThreeLevelsSmallPools()
            .Edit("pools.json", root => root["pickupPools"]!.AsArray().Add(System.Text.Json.Nodes.JsonNode.Parse("""{ "tag": "Relic", "template": "Relic", "size": 2 }""")));

        // The exception leaves the LevelsGame constructor, so there is no run to dispose of.
        var e = Assert.Throws<Duskfall.Game.Content.ContentException>(() => new LevelsGame(data));

        Assert.Equal(["pools.json: pickupPools: pool \"Relic\" names template \"Relic\", which no builder makes"], e.Errors);
    }

    [Fact]
    public void An_unknown_layout_falls_back_to_the_meadow_with_an_error()
    {
        var data = ScratchData.ThreeLevelsSmallPools()
            .Edit("levels.json", root => root["levels"]![0]!["layout"] = "volcano");
        using var run = new LevelsGame(data);

        Assert.Contains(run.Game.Errors, e => e.Contains("\"Greenvale Meadows\"") && e.Contains("layout \"volcano\""));
        Assert.Single(run.Game.Errors);
        // The one spawn point is the mark of the meadow layout here: the level was built in spite
        // of its unknown layout name.
        Assert.Single(Duskfall.Game.World.ObjectSpawner.instance.spawnPoints);
    }
}
