/*
 * Checks that a new level also switches off enemies built beyond the configured pool size, by
 * spawning until the pool has to grow and then raising LevelSpawnRequested.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Pools;

public class EnemyPoolGrowthTests : IDisposable
{
    private readonly EnemyGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_level_switches_off_every_copy_when_the_pool_grew()
    {
        var pooler = EnemyPooler.instance;
        var size = pooler.tagToPoolDictionary[EnemyGame.Elite].size;
        var crowd = new List<EnemyMoved>();
        // The loop includes size itself, so one spawn more than the pool holds forces a new copy.
        for (var i = 0; i <= size; i++) crowd.Add(game.Spawn(EnemyGame.Elite, 20f + i * 3f, 20f));

        Assert.Equal(size + 1, crowd.Distinct().Count());

        game.Hub.LevelSpawnRequested?.Invoke(new CustomLevel());

        Assert.All(crowd, e => Assert.False(e.gameObject.activeSelfFlag));
    }
}
