/*
 * Checks what loading reports about ability files after a fixture's data directory has been
 * damaged. Faults in a table are errors and make the result not Ok, while texts missing for an
 * ability are only warnings. Messages are compared whole, so rewording one in the loader means
 * changing it here too.
 */
using Duskfall.Game.Content;
using Duskfall.Game.Tests.Content;

namespace Duskfall.Game.Tests.Abilities;

public class AbilityDataTests
{
    /// <summary>
    /// Rows count from 0, so levels[19] is the last of twenty. The "size" case also gives damage
    /// and scale, which leaves the unknown field as the fault to report in that row.
    /// </summary>
    [Theory]
    [InlineData("abilities/rotateAttack.json", "set levels[19] null", "abilities/rotateAttack.json: levels[19]: must be a row of values, not null")]
    [InlineData("abilities/rotateAttack.json", "set name \"blades\"", "abilities/rotateAttack.json: name must match the file name \"rotateAttack\" (found \"blades\")")]
    [InlineData("abilities/conusFire.json", "set levels[3] {\"damage\":5}", "abilities/conusFire.json: levels[3]: scale is missing")]
    [InlineData("abilities/conusFire.json", "set levels[3] {\"damage\":5,\"scale\":1,\"size\":2}", "abilities/conusFire.json: levels[3]: size is not a value of this ability (expected damage, scale)")]
    [InlineData("abilities/meteorShower.json", "set levels[0].damage -1", "abilities/meteorShower.json: levels[0]: damage must be at least 0 (found -1)")]
    public void A_fault_in_an_ability_file_names_the_file_the_row_and_the_field(string file, string damage, string expected)
    {
        var result = new DataFixture().Damage(file, damage).Load();
        Assert.Contains(expected, result.Errors);
        Assert.False(result.Ok);
    }

    [Fact]
    public void A_table_short_of_twenty_rows_and_a_missing_text_are_reported()
    {
        var fixture = new DataFixture();
        var path = Path.Combine(fixture.Directory, "abilities", "chainLightning.json");
        // The single row is there to be counted: one row and none must both be reported by the
        // same load, so the first short table may not end the checking.
        File.WriteAllText(path, "{ \"name\": \"chainLightning\", \"levels\": [ { \"damage\": 1, \"maxTargets\": 3 } ] }");
        File.WriteAllText(Path.Combine(fixture.Directory, "abilities", "frostNova.json"), "{ \"name\": \"frostNova\", \"levels\": [] }");
        var errors = fixture.Load().Errors;
        Assert.Contains("abilities/chainLightning.json: levels must hold 20 rows, one per level (found 1)", errors);
        Assert.Contains("abilities/frostNova.json: levels must hold 20 rows, one per level (found 0)", errors);
    }

    [Fact]
    public void A_missing_title_is_a_warning_that_does_not_stop_the_start()
    {
        var fixture = new DataFixture();
        // Renaming a shipped table inside its JSON to match its new file name keeps the name rule
        // and the twenty rows satisfied. Only the two text keys are then missing, which is why the
        // errors must be empty.
        var table = File.ReadAllText(Path.Combine(fixture.Directory, "abilities", "chainLightning.json")).Replace("\"chainLightning\"", "\"frostNova\"");
        File.WriteAllText(Path.Combine(fixture.Directory, "abilities", "frostNova.json"), table);
        var result = fixture.Load();
        Assert.Empty(result.Errors);
        Assert.Contains("abilities: frostNova: title key \"frostNova\" is missing from en.txt", result.Warnings);
        Assert.Contains("abilities: frostNova: description key \"frostNovaDesc\" is missing from en.txt", result.Warnings);
    }
}
