using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.World;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Pilot;

/// <summary>
/// A built-in player for demos and soak runs. It only does what a player can: it looks at what is on screen and
/// moves the joystick and presses buttons through its <see cref="hands"/>. It starts levels, revives once per
/// level, restarts after a second failure, reads and closes tips, answers each level-up offer, and in play keeps clear of crowds, swings at what comes into reach and
/// picks up loot when it is safe. The stick is set at the start of each physics step, just before the hero reads
/// it, so a host that fills the stick from the keyboard each frame does not undo it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class Autopilot : Component
{
    /// <summary>Seconds a player would take to react to a screen.</summary>
    public float reactionSeconds = 0.75f;
    /// <summary>How fast the stick swings round to a new direction (per second).</summary>
    public float turnRate = 14f;
    /// <summary>What the pilot touches; the real stick and buttons unless a test put in its own.</summary>
    public PilotHands? hands;

    /// <summary>What it saw at its last look.</summary>
    public readonly PilotSight sight = new();
    public readonly PilotSteering steering = new();
    public readonly PilotMiniGames miniGames = new();

    private GameState seenState = (GameState)(-1);
    private float stateSince;
    private bool revivedThisLevel;
    private float offerSince = -1f;
    private Vector2 stick;
    private readonly PilotPopups popups = new();
    private Vector2 stuckFrom;
    private readonly PilotEquipment equipment = new();
    private readonly PilotMerchants merchants = new();
    internal PilotMerchants Merchants => merchants;
    private float stuckSince = -1f;

    /// <summary>The direction it holds the stick in (screen x right, y up); zero while standing.</summary>
    public Vector2 Stick => stick;

    protected override void Start()
    {
        hands ??= new PilotHands(scene);
        Events.instance.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.LevelSpawned -= OnLevelSpawned;
    }

    private void OnLevelSpawned(CustomLevel level) => revivedThisLevel = false;

    protected override void Update()
    {
        var game = GameManager.instance;
        if (game == null || hands == null) return;
        var now = scene.Time.time;
        if (game.State != seenState)
        {
            seenState = game.State;
            stateSince = now;
        }
        if (ChooseAbility(now)) return;
        if (equipment.Answer(hands, now, reactionSeconds)) return;
        if (merchants.Answer(hands, now, reactionSeconds)) return;
        if (now - stateSince < reactionSeconds) return;
        // a tip can come up over any screen, the fail screen too, and covers its buttons until it is closed
        if (hands.CanPress(PilotAction.CloseMessage))
        {
            hands.Press(PilotAction.CloseMessage);
            return;
        }
        if (popups.Close(hands, game, now, reactionSeconds)) return;
        switch (game.State)
        {
            case GameState.Home when hands.CanPress(PilotAction.Start):
                hands.Press(PilotAction.Start);
                break;
            case GameState.Fail when !revivedThisLevel && hands.CanPress(PilotAction.Revive):
                revivedThisLevel = true;
                hands.Press(PilotAction.Revive);
                stateSince = now + 2f; // the revive lands a second later: do not restart meanwhile
                break;
            case GameState.Fail when revivedThisLevel && hands.CanPress(PilotAction.Restart):
                hands.Press(PilotAction.Restart);
                break;
            case GameState.Win when hands.CanPress(PilotAction.NextLevel):
                hands.Press(PilotAction.NextLevel);
                break;
        }
    }

    // a level-up offer is answered after a look at the cards
    private bool ChooseAbility(float now)
    {
        if (!hands!.CanPress(PilotAction.ChooseAbility))
        {
            offerSince = -1f;
            return false;
        }
        if (offerSince < 0f) offerSince = now;
        if (now - offerSince >= reactionSeconds)
        {
            hands.Press(PilotAction.ChooseAbility);
            offerSince = -1f;
        }
        return true;
    }

    protected override void FixedUpdate()
    {
        var game = GameManager.instance;
        var hero = Hero.instance;
        var stats = PlayerStats.instance;
        if (game == null || hero == null || stats == null || hands == null) return;
        if (game.State != GameState.Game || game.isPause)
        {
            stick = Vector2.Zero;
            stuckSince = -1f;
            return;
        }
        var dt = Time.fixedDeltaTime;
        var now = scene.Time.time;
        var p = hero.transform.position;
        var at = new Vector2(p.X, p.Z);
        var health = stats.maxHealth > 0 ? (float)stats.currentHealth / stats.maxHealth : 0f;
        if (hero.baseAttackCollider is SphereCollider reach) steering.attackRange = reach.radius * reach.transform.lossyScale.X;

        var portal = PortalSpawner.instance?.placed;
        sight.exit = portal != null && !portal.isDestroyed ? portal.transform : null;
        var wayOut = sight.exit is { gameObject.activeInHierarchy: true };
        // a mini-game under way is finished before a merchant is visited or the house button pressed
        if (miniGames.Target == null) merchants.Aim(scene, sight, p, now, hands);
        sight.Look(Camera.main, game, at, health);
        var wanted = steering.Decide(sight, at, health, now, dt);
        wanted = miniGames.Steer(hands, at, wanted, steering.mode, now, elsewhere: wayOut);
        // the hero walks speed × step units per second
        WatchForWalls(at, wanted, stats.speed * dt, now);
        stick = Turn(stick, wanted, dt);
        hands.Steer(stick);
    }

    // swings the stick round rather than snapping it, as a thumb would; letting go is instant
    private Vector2 Turn(Vector2 from, Vector2 to, float dt)
    {
        if (to == Vector2.Zero) return Vector2.Zero;
        if (from == Vector2.Zero) return to;
        var k = 1f - MathF.Exp(-turnRate * dt);
        var v = from + (to - from) * k;
        var length = v.Length();
        return length > 1e-3f ? v / length : to;
    }

    // walking into something that does not give: that way is blocked for a while
    private void WatchForWalls(Vector2 at, Vector2 wanted, float unitsPerSecond, float now)
    {
        if (wanted == Vector2.Zero || stick == Vector2.Zero)
        {
            stuckSince = -1f;
            return;
        }
        if (stuckSince < 0f)
        {
            stuckSince = now;
            stuckFrom = at;
            return;
        }
        var held = now - stuckSince;
        if (held < 0.4f) return;
        if (Vector2.Distance(at, stuckFrom) < 0.3f * unitsPerSecond * held) steering.Block(stick, now + 1.5f);
        stuckSince = now;
        stuckFrom = at;
    }
}
