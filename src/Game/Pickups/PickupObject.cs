using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Pickups;

/// <summary>
/// Anything the hero collects by walking over it: a pooled object with a trigger. When the hero's collecting
/// trigger enters, it is taken once, announces itself on the hub and lets the owning subsystem react.
/// </summary>
public abstract class PickupObject : Component, IPooledObject
{
    /// <summary>Tag of the colliders that collect.</summary>
    public const string CollectTriggerTag = "CollectTrigger";
    /// <summary>Magnets pull to this far below the hero's feet.</summary>
    public const float MagnetTargetDrop = 1f;
    /// <summary>Seconds after hand-out until the delayed sparkle.</summary>
    public const float SparkleDelay = 0.9f;

    /// <summary>Played when taken; may be absent.</summary>
    public PickupFeedback? pickupFeedbacks;
    /// <summary>Taken since the last hand-out.</summary>
    public bool isTriggered;
    /// <summary>The visible part.</summary>
    public GameObject? model;
    /// <summary>The trigger the collecting trigger must enter; off until a drop lands.</summary>
    public Collider? trigger;
    /// <summary>Magnet pull in units per second.</summary>
    public float speed = 30f;

    private Action? sparkle;

    /// <summary>The pool tag it was last handed out under.</summary>
    public virtual string Tag { get; set; } = "";

    protected override void Awake()
    {
        if (Events.instance != null) Events.instance.LevelSpawnRequested += OnLevelSpawnRequested;
    }

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.LevelSpawnRequested -= OnLevelSpawnRequested;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !CanBeTakenBy(other)) return;
        if (GameManager.instance != null && GameManager.instance.State == GameState.Fail) return;
        isTriggered = true;
        PickUp();
        Events.instance.PickupItemDestroyed?.Invoke(gameObject, this);
        if (trigger != null) trigger.enabled = false;
        pickupFeedbacks?.Play(this);
    }

    /// <summary>Whether <paramref name="other"/> may take this pickup.</summary>
    protected virtual bool CanBeTakenBy(Collider other) => other.tag == CollectTriggerTag;

    /// <summary>The pickup's effect: its hub event and whatever it does to itself.</summary>
    public abstract void PickUp();

    /// <summary>Reset when handed out: not taken, not collectable until it lands, visible.</summary>
    public virtual void OnPooled()
    {
        isTriggered = false;
        if (trigger != null) trigger.enabled = false;
        if (model != null) model.SetActive(true);
    }

    /// <summary>It lies where it was put and can be taken: a drop that has landed.</summary>
    public void Land()
    {
        if (trigger != null) trigger.enabled = true;
        Events.instance.PickupItemActivated?.Invoke(gameObject, this);
    }

    /// <summary>Loot left in the old level vanishes.</summary>
    public void OnLevelSpawnRequested(CustomLevel level) => gameObject.SetActive(false);

    /// <summary>One frame of magnet pull: straight at the hero, landing exactly when closer than one step.</summary>
    public void MoveToPlayer()
    {
        var hero = Hero.instance;
        if (hero == null) return;
        var target = hero.transform.position - new Vector3(0f, MagnetTargetDrop, 0f);
        var t = transform;
        var position = t.position;
        var step = speed * scene.Time.deltaTime;
        var toTarget = target - position;
        var distance = toTarget.Length();
        t.position = distance <= step ? target : position + toTarget * (step / distance);
    }

    /// <summary>Calls <see cref="PlayParticles"/> once <see cref="SparkleDelay"/> has passed, replacing an earlier pending call.</summary>
    protected void PlayParticlesLater()
    {
        sparkle ??= PlayParticles;
        CancelInvoke(sparkle);
        Invoke(sparkle, SparkleDelay);
    }

    /// <summary>The delayed sparkle; nothing by default.</summary>
    protected virtual void PlayParticles() { }

    /// <summary>Stops and clears a looping glow.</summary>
    protected static void StopParticles(GameObject? particles)
    {
        if (particles != null) particles.SetActive(false);
    }
}
