/*
 * Checks that initialising the hero's scale controller frightens an enemy 10 units away only while
 * bigScaresEnemies is set, and leaves one 18 units away unafraid either way.
 */
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Combat;

public class GrowthScareTests : IDisposable
{
    private readonly CombatGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_growth_frightens_the_enemies_within_fifteen_units_only_with_its_modifier(bool bigScaresEnemies)
    {
        var near = game.Spawn(10f, 0f);
        var far = game.Spawn(0f, 18f);
        game.Game.RunFrames(2);
        // Set before Initialize, because that call is what applies the fear.
        game.Stats.bigScaresEnemies = bigScaresEnemies;
        PlayerScaleController.instance.Initialize();
        Assert.Equal(bigScaresEnemies, near.conditionManager.IsConditionActive(EnemyConditionType.Fear));
        Assert.False(far.conditionManager.IsConditionActive(EnemyConditionType.Fear));
    }
}
