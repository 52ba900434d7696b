/*
 * Checks that each sprite in SpriteNames.Abilities has a drawing in IconTable that no other
 * ability shares, and that ForAbility turns an ability name into its sprite name.
 */
using Duskfall.Desktop.Ui.Icons;
using Duskfall.Game.Ui;

namespace Duskfall.EndToEnd.Host;

public sealed class AbilityIconTests
{
    [Fact]
    public void Every_ability_card_has_a_drawing_of_its_own()
    {
        var drawers = new List<IconDraw>();
        foreach (var sprite in SpriteNames.Abilities)
        {
            Assert.True(IconTable.TryGet(sprite, out var draw), $"\"{sprite}\" would be drawn as the fallback square");
            Assert.DoesNotContain(draw, drawers);
            drawers.Add(draw);
        }
    }

    /// <summary>
    /// The last row spells its result out, which pins the "ability." prefix that the constants
    /// hide.
    /// </summary>
    [Theory]
    [InlineData("rotateAttack", SpriteNames.AbilityRotateAttack)]
    [InlineData("skeleton", SpriteNames.AbilitySkeleton)]
    [InlineData("frostNova", "ability.frostNova")]
    public void An_ability_name_gives_its_card_sprite(string ability, string sprite) => Assert.Equal(sprite, SpriteNames.ForAbility(ability));
}
