/*
 * Checks which names IconTable.TryGet resolves: the icons the screens use, several spellings of
 * one name, and the sprites in SpriteNames.All. A game sprite may be covered by a SpriteShapes
 * shape instead of an icon; with neither it would show as the fallback square.
 */
using Duskfall.Desktop.Ui;
using Duskfall.Desktop.Ui.Icons;
using Duskfall.Game.Ui;

namespace Duskfall.EndToEnd.Host;

public sealed class IconTableTests
{
    [Theory]
    [InlineData("coin")] [InlineData("heart")] [InlineData("pause")] [InlineData("settings")]
    [InlineData("arrow_left")] [InlineData("arrow_right")] [InlineData("star")] [InlineData("skull")]
    [InlineData("lock")] [InlineData("close")] [InlineData("sound")] [InlineData("music")]
    [InlineData("vibration")] [InlineData("portal")] [InlineData("boss_pointer")] [InlineData("key")]
    public void The_screens_icons_are_drawn(string name) => Assert.True(IconTable.TryGet(name, out _), name);

    [Fact]
    public void Names_match_without_case_and_separators_and_unknown_names_have_no_icon()
    {
        Assert.True(IconTable.TryGet("Boss Pointer", out var spaced));
        Assert.True(IconTable.TryGet("BOSS-POINTER", out var dashed));
        Assert.True(IconTable.TryGet("bossPointer", out var camel));
        // Without case, spaces and dashes all three spellings read "bosspointer", so they must
        // reach the same drawing object, not just equal ones.
        Assert.Same(spaced, dashed);
        Assert.Same(spaced, camel);
        Assert.False(IconTable.TryGet("no-such-icon", out _));
        Assert.False(IconTable.TryGet("", out _));
    }

    /// <summary>
    /// Makes each sprite name a test case of its own, so one missing drawing does not hide the
    /// next.
    /// </summary>
    public static TheoryData<string> GameSprites() => new(SpriteNames.All);

    [Theory]
    [MemberData(nameof(GameSprites))]
    public void Every_sprite_the_game_names_is_a_shape_or_an_icon(string sprite) =>
        Assert.True(SpriteShapes.Of(sprite) != SpriteShape.None || IconTable.TryGet(sprite, out _), $"\"{sprite}\" would be drawn as the fallback square");
}
