using Duskfall.Desktop.Ui.Icons;

namespace Duskfall.EndToEnd.Host;

public sealed class CraftIconTests
{
    // every picture the trader's wheel and the eye trader's products name in the shipped data
    [Theory]
    [InlineData("rune")] [InlineData("powerRune")] [InlineData("healthRune")] [InlineData("elderScroll")]
    [InlineData("coin")] [InlineData("exp")] [InlineData("key")] [InlineData("shovel")] [InlineData("eye")]
    [InlineData("sword")] [InlineData("shield")] [InlineData("armor")] [InlineData("chest")] [InlineData("scroll")]
    [InlineData("luckPotion")] [InlineData("damagePotion")] [InlineData("mushroom")] [InlineData("home")] [InlineData("plus")]
    public void The_merchants_pictures_are_drawn(string name) => Assert.True(IconTable.TryGet(name, out _), name);
}
