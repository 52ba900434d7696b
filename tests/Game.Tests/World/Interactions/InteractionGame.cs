using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;
using Duskfall.Game.World;
using Duskfall.Game.World.Interactions;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.World.Interactions;

/// <summary>The real game in play with the waves held, a record of the interaction events, and objects placed straight from their pools.</summary>
internal sealed class InteractionGame : IDisposable
{
    public GameHarness Game { get; }
    public List<string> Heard { get; } = new();
    /// <summary>Every text the level's message line showed, in order.</summary>
    public List<string> Messages { get; } = new();

    public InteractionGame()
    {
        Game = GameHarness.Start();
        var built = false;
        Game.Events.LevelSpawned += _ => built = true;
        Game.RunUntil(() => built && ObjectPooler.instance is { isFilled: true } && PickupObjectPooler.instance.isFilled, 10f, "the first level");
        Game.Events.LevelStarted?.Invoke();
        Game.GameManager.isForceSpawnPause = true;
        EnemySpawner.instance.StopSpawn();
        PlayerStats.instance.isInvulnerability = true;
        var hub = Game.Events;
        hub.InteractionObjectTriggered += o => Heard.Add("Touched " + o.GetType().Name);
        hub.BlacksmithActivated += () => Heard.Add("BlacksmithActivated");
        hub.CapritiousTraderActivated += () => Heard.Add("CapritiousTraderActivated");
        hub.ShopEyeTraderActivated += () => Heard.Add("ShopEyeTraderActivated");
        hub.ShopMagActivated += () => Heard.Add("ShopMagActivated");
        hub.ResetAbilityTower += () => Heard.Add("ResetAbilityTower");
        hub.RunesWell += _ => Heard.Add("RunesWell");
        hub.CommunityInteraction += () => Heard.Add("CommunityInteraction");
        hub.JumpStart += () => Heard.Add("JumpStart");
        hub.PortalTriggered += _ => Heard.Add("PortalTriggered");
        hub.LevelFinished += () => Heard.Add("LevelFinished");
        hub.GamePause += () => Heard.Add("GamePause");
        hub.GameResume += () => Heard.Add("GameResume");
        hub.NextLevel += () => Heard.Add("NextLevel");
        // the tower's popup pauses play; these tests walk on past it
        if (Game.Scene.FindAll<ResetAbilityPopup>().FirstOrDefault() is { } popup) hub.ResetAbilityTower -= popup.OnResetAbilityTower;
        Game.RunFrames(1);
    }

    public Vector3 HeroAt => PlayerStats.instance.transform.position;

    /// <summary>Hands out <paramref name="tag"/> from whichever pool has it, on the ground at (x, 0, z).</summary>
    public IPooledObject Place(string tag, float x, float z)
    {
        var at = new Vector3(x, 0f, z);
        PoolOwner owner = ObjectPooler.instance.poolDictionary.ContainsKey(tag) ? ObjectPooler.instance : PickupObjectPooler.instance;
        return owner.Instantiate(tag, at, Quaternion.Identity) ?? throw new InvalidOperationException("no pool " + tag);
    }

    public T Place<T>(string tag, float x, float z) where T : class => (T)Place(tag, x, z);

    public void Walk(Vector2 direction, float seconds)
    {
        Game.Joystick = direction;
        Game.RunSeconds(seconds);
        Game.Joystick = Vector2.Zero;
        Game.RunFrames(2);
    }

    /// <summary>Steers the hero straight to <paramref name="target"/> on the ground and stops within <paramref name="within"/> of it.</summary>
    public void WalkTo(Vector3 target, float within = 0.3f, float maxSeconds = 6f)
    {
        for (var t = 0f; t < maxSeconds; t += Game.FrameSeconds)
        {
            var to = new Vector2(target.X - HeroAt.X, target.Z - HeroAt.Z);
            if (to.Length() <= within) break;
            Game.Joystick = Vector2.Normalize(to);
            Game.RunFrames(1);
        }
        Game.Joystick = Vector2.Zero;
        Game.RunFrames(2);
    }

    /// <summary>Reads the message line every frame for <paramref name="seconds"/> and keeps each new text.</summary>
    public void RunWatchingMessages(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Game.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Game.RunFrames(1);
            Note();
        }
    }

    public void Note()
    {
        var text = LevelScreenMessage.instance?.text?.text;
        if (text != null && (Messages.Count == 0 || Messages[^1] != text)) Messages.Add(text);
    }

    public int Count(string line) => Heard.Count(l => l == line);

    public InteractionSpawner Placement => InteractionSpawner.instance;

    public void Dispose() => Game.Dispose();
}
