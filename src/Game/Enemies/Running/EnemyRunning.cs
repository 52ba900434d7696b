using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Enemies.Running;

/// <summary>
/// The fleeing thief: a walking enemy the world places, which stands passive until it is hit. Its partner
/// <see cref="EnemyInteractionRunning"/> then wakes it, makes it flee, and rarely turns it on the hero.
/// Until it wakes it is no live enemy: it raises no spawn event and nothing ticks it.
/// </summary>
public sealed class EnemyRunning : EnemyMoved
{
    /// <summary>Pickup-pool tag of the magnet it drops when it dies.</summary>
    public const string MagnetTag = "magnetAll";
    /// <summary>Pickup-pool tag of the rune seller's stolen clothes.</summary>
    public const string StolenClothesTag = "stolenClothes";
    /// <summary>Settings key of the rune seller's quest stage; at stage 1 the thief carries the clothes.</summary>
    public const string QuestStageKey = "runeSellerQuestStage";
    /// <summary>Beyond this distance from the hero a new area sends it back to its pool.</summary>
    public const float FarDistance = 250f;

    public EnemyInteractionRunning interaction = null!;

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.LevelSpawned += OnLevelSpawned;
        hub.NewAreaSpawned += OnNewAreaSpawned;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.NewAreaSpawned -= OnNewAreaSpawned;
    }

    /// <summary>Handed out: standing still with its back turned, full health, no target and not yet a live enemy.</summary>
    public override void OnPooled()
    {
        interaction.ResetInteraction();
        rb.isKinematic = false;
        rootCollider.enabled = true;
        attackTarget = null;
        killer = null;
        moveTarget = null;
        enemyModel.gameObject.SetActive(true);
        transform.rotation = Quaternion.Identity;
        dieFeedbacks.ResetPresentation();
        pose?.ResetPose();
        enemyModel.localRotation = Rotations.Euler(0f, 180f, 0f);
        rb.constraints = EnemyConstraints.Moving;
        stateMashine.InitializeIdle();
        stats.ResetStats();
        var l = (LevelsManager.instance != null ? LevelsManager.instance.levelIndex : 0) + 1;
        stats.health = stats.maxHealthMultiplied = stats.maxHealth * l;
        healthManager.SetHealth();
        damageManager.isAttack = false;
        playersInCollider.Clear();
        nextRetargetTime = -1;
    }

    /// <summary>Takes to attacking only once its partner has turned it on the hero.</summary>
    public override void SetNewAttackTarget()
    {
        if (interaction.isAttacking) base.SetNewAttackTarget();
    }

    public override void DestroyEvent()
    {
        base.DestroyEvent();
        interaction.OnRunnerDestroyed();
        if (dropController == null) return;
        dropController.DropItem(MagnetTag);
        if (Prefs.GetInt(QuestStageKey) == 1) dropController.DropItem(StolenClothesTag);
    }

    /// <summary>Starts the once-a-second search for the closest target, as a spawned enemy does.</summary>
    internal void StartRetargeting() => nextRetargetTime = scene.Time.timeAsDouble + RetargetSeconds;

    protected override void OnDisable()
    {
        base.OnDisable();
        interaction.OnRunnerDisabled();
        // an awake thief switched off alive (its area dropped, a new level) is no longer a live enemy
        if (!healthManager.isDead && interaction.isActivated)
        {
            var game = GameManager.instance;
            if (game == null) return;
            game.enemyes.Remove(this);
            game.movedEnemyes.Remove(this);
            game.enemyesInView.Remove(this);
        }
    }

    private void OnLevelSpawned(CustomLevel level)
    {
        if (gameObject.activeSelfFlag) gameObject.SetActive(false);
    }

    private void OnNewAreaSpawned()
    {
        if (!gameObject.activeSelfFlag) return;
        var hero = Player.Player.instance;
        if (hero == null) return;
        if (Vector3.DistanceSquared(hero.transform.position, transform.position) > FarDistance * FarDistance) gameObject.SetActive(false);
    }
}
