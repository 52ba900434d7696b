using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.TestSupport;
using HeroPlayer = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Tests.Player;

/// <summary>
/// The real game run until its first level is built, optionally in play, with a scripted random source for
/// the hero's rolls and a record of the hub events the hero raises or answers.
/// </summary>
internal sealed class HeroGame : IDisposable
{
    public GameHarness Game { get; }
    public ScriptedRandom Random { get; }
    public List<string> Heard { get; } = new();

    public HeroGame(bool play = true, string? persistentDirectory = null)
    {
        Game = GameHarness.Start(persistentDirectory: persistentDirectory);
        var built = false;
        var hub = Game.Events;
        hub.LevelSpawned += _ => built = true;
        Game.RunUntil(() => built, 10f, "the first level");
        Game.RunFrames(1);
        Listen(hub);
        // the hero's tests meet only the enemies they place themselves
        Game.GameManager.isForceSpawnPause = true;
        if (play) hub.LevelStarted?.Invoke();
        Random = new ScriptedRandom(1);
        Game.Scene.Random = Random;
    }

    /// <summary>Waits for the first area and clears its scenery round the start, for a test that walks the hero a long way.</summary>
    public void OpenField(float radius = 40f)
    {
        Game.RunUntil(() => Duskfall.Game.World.ObjectSpawner.instance?.areasSpawned > 0, 10f, "the first area");
        Duskfall.Game.World.GameUtils.FindEnviroAndDisable(System.Numerics.Vector3.Zero, radius);
    }

    private void Listen(Events hub)
    {
        hub.PlayerBlock += () => Heard.Add("PlayerBlock");
        hub.PlayerTakeDamage += d => Heard.Add($"PlayerTakeDamage {d}");
        hub.AddHealth += h => Heard.Add($"AddHealth {h}");
        hub.LowHealth += () => Heard.Add("LowHealth");
        hub.GolemRevive += () => Heard.Add("GolemRevive");
        hub.LevelFinished += () => Heard.Add("LevelFinished");
        hub.LevelFailed += () => Heard.Add("LevelFailed");
        hub.GamePause += () => Heard.Add("GamePause");
        hub.GameResume += () => Heard.Add("GameResume");
        hub.UpdatePlayerLevel += (levels, isReset) => Heard.Add($"UpdatePlayerLevel {levels} {isReset}");
        hub.JumpEnd += () => Heard.Add("JumpEnd");
        hub.PlayerJumpWave += () => Heard.Add("PlayerJumpWave");
    }

    public HeroPlayer Hero => HeroPlayer.instance;
    public PlayerStats Stats => PlayerStats.instance;
    public PlayerHealth Health => PlayerHealth.instance;
    public PlayerLevel Level => PlayerLevel.instance;
    public PlayerStateMashine Machine => Hero.stateMashine;
    public JumpController Jump => JumpController.instance;
    public Transform Transform => Hero.transform;
    public Events Hub => Game.Events;

    public int Count(string line) => Heard.Count(l => l == line);

    /// <summary>Health at <paramref name="current"/> of <paramref name="max"/>, without the warning's record.</summary>
    public void SetHealth(int current, int max = 100)
    {
        Stats.MaxHealth = max;
        Stats.CurrentHealth = current;
        Heard.Clear();
    }

    public void Dispose() => Game.Dispose();
}
