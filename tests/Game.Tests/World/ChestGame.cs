using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Items;
using Duskfall.Game.World.Chests;
using Duskfall.TestSupport;
using HeroPlayer = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Tests.World;

/// <summary>The real game in play on the shipped data, with chests placed by hand where the spawner would put them.</summary>
internal sealed class ChestGame : IDisposable
{
    public GameHarness Game { get; }

    public ChestGame(string? folder = null, DateTime? now = null)
    {
        Game = GameHarness.Start(persistentDirectory: folder ?? TipsSeen(), now: now);
        var built = false;
        Game.Events.LevelSpawned += _ => built = true;
        Game.RunUntil(() => built, 10f, "the first level");
        Game.RunFrames(1);
        Game.Events.LevelStarted?.Invoke();
    }

    /// <summary>A persistent folder in which every first-time tip was already seen, so nothing pauses play.</summary>
    public static string TipsSeen()
    {
        var folder = TestPaths.NewTempDirectory();
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        foreach (var flag in new[] { "RuneTutorial", "ExpTutorial", "BigTutorial", "MagnetTutorial", "ShovelTutorial", "RunePowerTutorial", "RuneHealthTutorial" })
            store.SetInt(flag, 1);
        store.Save();
        return folder;
    }

    public HeroPlayer Hero => HeroPlayer.instance;
    public ImportantItemsManager Items => ImportantItemsManager.instance!;
    public ChestRelay Relay => ChestRelay.instance!;

    /// <summary>Hands out a pooled chest at (x, 0, z).</summary>
    public T Place<T>(string tag, float x, float z) where T : class =>
        (T)(object)PickupObjectPooler.instance.Instantiate(tag, new Vector3(x, 0f, z), Quaternion.Identity)!;

    /// <summary>Puts the hero at (x, z) on the ground and lets the physics see it there.</summary>
    public void HeroTo(float x, float z)
    {
        Hero.rb.position = new Vector3(x, Hero.rb.position.Y, z);
        Game.Scene.Physics.SyncTransforms();
        Game.RunFrames(3);
    }

    public void Dispose() => Game.Dispose();
}
