using System.Numerics;
using System.Reflection;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.World.Interactions;

/// <summary>The world's objects handed out, used and sent back over and over leave nothing behind them.</summary>
public class HandOutTests : IDisposable
{
    private static readonly string[] Tags =
    [
        "blacksmith", "capritiousTrader", "eyeTraderShop", "shopMag", "resetAbilityTower", "runesWell", "community",
        "arch", "archX2Spawn", "ball", "treasureObject", "treasures", "buttonCollectTime", "Turrel",
        "EnemyInteractionRunning", "mushroom", "superBall", "collectItem",
    ];

    private readonly InteractionGame run = new();

    public void Dispose() => run.Dispose();

    private static Dictionary<string, int> HubSubscribers()
    {
        var counts = new Dictionary<string, int>();
        foreach (var field in typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Instance))
            counts[field.Name] = (field.GetValue(Events.instance) as Delegate)?.GetInvocationList().Length ?? 0;
        return counts;
    }

    // every kind once: handed out near the hero, used as a player would (touched, or hit), and switched off
    private void Cycle()
    {
        foreach (var tag in Tags)
        {
            PoolOwner owner = ObjectPooler.instance.poolDictionary.ContainsKey(tag) ? ObjectPooler.instance : PickupObjectPooler.instance;
            var obj = owner.Instantiate(tag, run.HeroAt + new Vector3(12f, 0f, 6f), Quaternion.Identity)!;
            run.Game.RunFrames(1);
            if (obj is Enemy enemy) enemy.healthManager.TakeDamage(1, null, null, false, true);
            else if (obj is InteractionObject touch) touch.Touch();
            run.Game.RunFrames(2);
            obj.gameObject.SetActive(false);
            owner.ReturnToPool(obj);
        }
        // the collecting game's items, the arch's keys and loot lie about a while
        run.Game.RunSeconds(1f);
    }

    [Fact]
    public void Hand_outs_over_and_over_add_no_hub_subscriber_and_leave_no_look_of_a_switched_off_object()
    {
        Cycle();
        var before = HubSubscribers();
        for (var i = 0; i < 12; i++) Cycle();

        var grown = HubSubscribers().Where(p => p.Value > before[p.Key]).Select(p => $"{p.Key} {before[p.Key]} -> {p.Value}");
        Assert.Empty(grown);
        Assert.Empty(run.Game.Scene.Looks.Items.Where(l => !l.gameObject.activeInHierarchy).Select(l => l.gameObject.name));
        Assert.Empty(run.Game.Errors);
    }
}
