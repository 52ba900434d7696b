namespace Duskfall.Game.Tests.Content;

public class PoolSizeLimitTests
{
    // every copy is built during loading: a size of two billion would run out of memory instead of starting
    [Theory]
    [InlineData("pools.json", "set pickupPools[0].size 2147483647", "pools.json: pickupPools[0] \"Coin\": size must be at most 10000 (found 2147483647)")]
    [InlineData("enemies.json", "set enemies[0].poolSize 10001", "enemies.json: enemies[0] \"Goblin\": poolSize must be at most 10000 (found 10001)")]
    public void A_pool_too_big_to_build_is_a_content_error(string file, string damage, string expected)
    {
        var result = new DataFixture().Damage(file, damage).Load();
        Assert.Contains(expected, result.Errors);
    }
}
