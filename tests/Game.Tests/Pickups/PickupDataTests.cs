/*
 * Damages one field of a data file at a time and checks that loading fails with an error that
 * leads to the spot. Each row gives the file, the edit for DataFixture to apply, and the start of
 * the expected line.
 */
using Duskfall.Game.Tests.Content;

namespace Duskfall.Game.Tests.Pickups;

public class PickupDataTests
{
    /// <summary>
    /// The rows cover numbers out of range, names that point to nothing, repeated names and an
    /// unknown style. A repeat is reported at the later entry and points back to the first:
    /// tables[1] repeats tables[0]. The style row expects a JSON path where the others name the
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("drops.json", "set tables[0].numberOfItemsProbability[1] 1.5", "drops.json: tables[0] \"common\": numberOfItemsProbability[1] must be at most 1 (found 1.5)")]
    [InlineData("drops.json", "set tables[0].dropItemTypes[0].items[0].item \"Coins\"", "drops.json: tables[0] \"common\": dropItemTypes[0] \"money\": items[0] \"Coins\": item names pickup pool \"Coins\", which pools.json does not have")]
    [InlineData("drops.json", "set tables[1].name \"common\"", "drops.json: tables[1] \"common\": name repeats tables[0]")]
    [InlineData("drops.json", "set tables[2].obstacleLayers [\"Rocks\"]", "drops.json: tables[2] \"boss\": obstacleLayers[0] names layer \"Rocks\", which the game does not have")]
    [InlineData("drops.json", "set tables[0].dropItemTypes[1].dropProbability -1", "drops.json: tables[0] \"common\": dropItemTypes[1] \"experience\": dropProbability must be at least 0 (found -1)")]
    [InlineData("drops.json", "set tables[0].dropSpeed 0", "drops.json: tables[0] \"common\": dropSpeed must be greater than 0 (found 0)")]
    [InlineData("pickups.json", "set pickups[0].maxCoin 0", "pickups.json: pickups[0] \"Coin\": maxCoin must not be less than minCoin (found 0 < 1)")]
    [InlineData("pickups.json", "set pickups[0].takenEffect \"boom\"", "pickups.json: pickups[0] \"Coin\": takenEffect names effect \"boom\", which no entry of effects has")]
    [InlineData("pickups.json", "set pickups[1].template \"Coin\"", "pickups.json: pickups[1] \"Coin\": template repeats pickups[0]")]
    [InlineData("pickups.json", "set effects[0].count 0", "pickups.json: effects[0] \"expAddedParticle\": count must be at least 1 (found 0)")]
    [InlineData("pickups.json", "set effects[1].style \"Fountain\"", "pickups.json: $.effects[1].style: expected one of Ring, Sparkles, Rise")]
    public void A_damaged_pickup_or_drop_file_yields_a_line_naming_file_entry_and_field(string file, string damage, string expected)
    {
        var result = new DataFixture().Damage(file, damage).Load();

        Assert.False(result.Ok);
        // Only the start is compared, so a message may go on after the expected text.
        Assert.Contains(result.Errors, line => line.StartsWith(expected, StringComparison.Ordinal));
        // One damaged file must not cause errors that blame another, even where files refer to
        // each other, as drops.json does to pools.json.
        Assert.All(result.Errors, line => Assert.StartsWith(file + ": ", line));
    }
}
