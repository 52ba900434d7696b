/*
 * Damages one value of turrets.json per case through DataFixture and checks that the load fails
 * with at least one error that starts with the file name and the path to the bad field.
 */
namespace Duskfall.Game.Tests.Content;

public class TurretDataTests
{
    [Theory]
    [InlineData("set runnerLoot \"\"", "turrets.json: runnerLoot")]
    [InlineData("set turret.timeBetweenShots 0", "turrets.json: turret: timeBetweenShots")]
    [InlineData("set turret.explosionRadius -1", "turrets.json: turret: explosionRadius")]
    [InlineData("set runner.maxHealth 0", "turrets.json: runner: maxHealth")]
    public void A_fault_in_the_turret_file_names_its_entry_and_field(string damage, string line)
    {
        var result = new DataFixture().Damage("turrets.json", damage).Load();

        Assert.False(result.Ok);
        Assert.Contains(result.Errors, l => l.StartsWith(line, StringComparison.Ordinal));
    }
}
