using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.World.Chests;

/// <summary>
/// A standard chest: the hero walks into it and it bursts into its loot. A magnet that pulls everything may
/// pull it to the hero when the hero has the chest-magnet bonus. Spent once opened, until handed out again.
/// </summary>
public class Chest : InteractionObject
{
    /// <summary>A magnet reaches chests this close to the hero.</summary>
    public const float MagnetRange = 100f;
    /// <summary>A pulled chest stops this close to the hero.</summary>
    public const float ArriveDistance = 0.1f;

    public ChestDropController? dropController;
    /// <summary>The solid body; off while a magnet pulls the chest, so it slides through whatever is in the way.</summary>
    public Collider? chestCollider;
    /// <summary>The trigger the hero walks into.</summary>
    public Collider? touchTrigger;
    /// <summary>May be pulled by a magnet.</summary>
    public bool isMagnetAttacts = true;
    /// <summary>Kept for the authored data; nothing reads it.</summary>
    public bool isAds;
    /// <summary>Pull speed in units per second.</summary>
    public float speed = 5f;
    /// <summary>The lid flying open and the burst.</summary>
    public ChestBurst? burst;
    /// <summary>Played as it opens.</summary>
    public PickupFeedback? feedback;

    protected Routine? pullRoutine;

    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    /// <summary>Whether a magnet is pulling it now.</summary>
    public bool IsPulled => pullRoutine is { IsRunning: true };

    public override void OnPooled()
    {
        base.OnPooled();
        StopPull();
        if (chestCollider != null) chestCollider.enabled = true;
        if (model != null) model.SetActive(true);
        burst?.Close();
    }

    protected override void OnEnable() => ChestRelay.instance?.Add(this);

    protected override void OnDisable()
    {
        ChestRelay.instance?.Remove(this);
        pullRoutine = null;
    }

    /// <summary>What the touch does: a standard chest opens.</summary>
    public override void Interaction()
    {
        StopPull();
        Open();
        dropController?.StartDrop();
    }

    /// <summary>The burst and the feedback; the loot is the caller's.</summary>
    protected void Open()
    {
        feedback?.Play(this);
        burst?.Burst();
        ChestRelay.instance?.Opened(this);
    }

    /// <summary>Stops a running pull and gives the chest its body back.</summary>
    protected void StopPull()
    {
        if (pullRoutine != null) StopRoutine(pullRoutine);
        pullRoutine = null;
        // a pull that already arrived left the body off too
        if (chestCollider != null) chestCollider.enabled = true;
    }

    /// <summary>The collect-all magnet was taken: pull this chest when every condition holds.</summary>
    public void OnMagnetTriggered(PickupObject magnet)
    {
        if (!isMagnetAttacts || isTriggered || magnet is not MagnetAll) return;
        var stats = PlayerStats.instance;
        var hero = Hero.instance;
        if (stats == null || !stats.magnetAttactsChest || hero == null) return;
        if (Vector3.Distance(transform.position, hero.transform.position) >= MagnetRange) return;
        if (chestCollider != null) chestCollider.enabled = false;
        if (pullRoutine != null) StopRoutine(pullRoutine);
        pullRoutine = StartRoutine(Pull(hero.transform));
    }

    private IEnumerator Pull(Transform hero)
    {
        while (true)
        {
            var target = hero.position;
            target.Y = 0f;
            var position = transform.position;
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance <= ArriveDistance) break;
            var step = speed * scene.Time.deltaTime;
            transform.position = distance <= step ? target : position + toTarget * (step / distance);
            // the touch trigger is filed once where it stands; it has to follow the chest
            touchTrigger?.Refile();
            yield return null;
        }
        pullRoutine = null;
    }
}
