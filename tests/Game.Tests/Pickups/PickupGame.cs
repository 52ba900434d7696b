using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.TestSupport;
using HeroPlayer = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Tests.Pickups;

/// <summary>The real game in play on the shipped data, with a scripted random source and a record of the pickup events.</summary>
internal sealed class PickupGame : IDisposable
{
    public GameHarness Game { get; }
    public ScriptedRandom Random { get; } = new(1);
    public List<string> Heard { get; } = new();
    /// <summary>Off, the record stops taking lines, so a measure of the game's own allocation leaves the record out.</summary>
    public bool Recording { get; set; } = true;

    public PickupGame(bool play = true)
    {
        Game = GameHarness.Start(persistentDirectory: TipsSeen());
        var built = false;
        Game.Events.LevelSpawned += _ => built = true;
        Game.RunUntil(() => built, 10f, "the first level");
        Game.RunFrames(1);
        Game.Scene.Random = Random;
        var hub = Game.Events;
        hub.CoinTriggered += c => Record("CoinTriggered ", c.name);
        hub.ExpTriggered += e => Record("ExpTriggered ", e.name);
        hub.HeartTriggered += h => Record("HeartTriggered ", h.name);
        hub.MagnetTriggered += m => Record("MagnetTriggered ", m.name);
        hub.WeaponTriggered += w => Record("WeaponTriggered ", w.name);
        hub.PickupItemActivated += (o, p) => Record("PickupItemActivated ", o.name);
        if (play) hub.LevelStarted?.Invoke();
    }

    // the pickups' first-time tips pause play, and nothing moves under a pause: these tests play on without them
    private static string TipsSeen()
    {
        var folder = TestPaths.NewTempDirectory();
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        foreach (var flag in new[] { "RuneTutorial", "ExpTutorial", "BigTutorial", "MagnetTutorial", "ShovelTutorial", "RunePowerTutorial", "RuneHealthTutorial" })
            store.SetInt(flag, 1);
        store.Save();
        return folder;
    }

    public Events Hub => Game.Events;
    public GameManager Manager => Game.GameManager;
    public HeroPlayer Hero => HeroPlayer.instance;
    public PlayerStats Stats => PlayerStats.instance;
    public PickupObjectPooler Pool => PickupObjectPooler.instance;
    public CoinManager Wallet => Game.Get<CoinManager>();

    /// <summary>Hands out a pickup lying collectable at (x, 0.5, z), as if a drop had just landed there.</summary>
    public T Place<T>(string tag, float x, float z) where T : PickupObject
    {
        var pickup = (T)Pool.Instantiate(tag, new Vector3(x, 0.5f, z), Quaternion.Identity)!;
        pickup.trigger!.enabled = true;
        Hub.PickupItemActivated?.Invoke(pickup.gameObject, pickup);
        return pickup;
    }

    /// <summary>A second collecting trigger on a body of its own and on the player layer, as a minion's is.</summary>
    public Collider ForeignCollector(Vector3 at)
    {
        var obj = Game.Scene.CreateObject("Minion");
        obj.transform.position = at;
        obj.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        var trigger = Game.Scene.CreateObject(PickupObject.CollectTriggerTag, obj);
        trigger.tag = PickupObject.CollectTriggerTag;
        trigger.layer = Layers.Player;
        return trigger.AddComponent(new SphereCollider { isTrigger = true, radius = 1f });
    }

    private void Record(string what, string name)
    {
        if (Recording) Heard.Add(what + name);
    }

    public int Count(string line) => Heard.Count(l => l == line);

    public void Dispose() => Game.Dispose();
}
