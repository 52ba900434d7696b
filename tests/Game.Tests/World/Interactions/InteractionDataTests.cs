/*
 * Checks that bad interaction data is refused with a message leading to its place in
 * interactions.json. DataFixture applies a one-line damage command to the data. Faults in the
 * values come back as Errors of the load result, while a kind name without a builder makes the
 * game start throw a ContentException.
 */
using Duskfall.Game.Content;
using Duskfall.Game.Tests.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.World.Interactions;

public class InteractionDataTests
{
    /// <summary>
    /// The duplicate-name row damages kinds[1], and the message carries that index: the second
    /// holder of a name is reported, not the first.
    /// </summary>
    [Theory]
    [InlineData("set kinds[0].figure.parts[0].color \"mud\"", "interactions.json: kinds[0] \"Blacksmith\": figure: parts[0]: color must be a colour")]
    [InlineData("set kinds[0].figure.parts[0].shape \"Model\"", "interactions.json: kinds[0] \"Blacksmith\": figure: parts[0]: shape must be a primitive shape")]
    [InlineData("set kinds[0].triggerRadius 0", "interactions.json: kinds[0] \"Blacksmith\": triggerRadius must be greater than 0")]
    [InlineData("set kinds[1].name \"Blacksmith\"", "interactions.json: kinds[1] \"Blacksmith\": name is listed twice")]
    [InlineData("set worldPools[0].size 0", "interactions.json: worldPools[0] \"blacksmith\": size must be at least 1")]
    public void A_damaged_interactions_file_yields_a_line_naming_its_place(string damage, string expected)
    {
        var result = new DataFixture().Damage(ContentLoader.InteractionsFile, damage).Load();

        Assert.False(result.Ok);
        // Compares the beginning of a line, so the loader may add detail after it or report
        // further errors beside it.
        Assert.Contains(result.Errors, line => line.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_kind_the_code_has_no_builder_for_stops_the_start_with_a_line_naming_the_file()
    {
        var data = new DataFixture().Damage(ContentLoader.InteractionsFile, "set kinds[0].name \"Juggler\"");

        var e = Assert.Throws<ContentException>(() => GameHarness.Start(configure: s => s.dataDirectory = data.Directory));

        Assert.Contains("interactions.json: kind \"Juggler\" has no builder", e.Errors);
    }
}
