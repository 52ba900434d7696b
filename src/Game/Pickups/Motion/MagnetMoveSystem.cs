using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>
/// What the three magnet systems share: idle until a magnet they answer is taken while there is something to
/// pull, then a member of the update dispatcher that moves every listed pickup towards the hero each frame.
/// </summary>
public abstract class MagnetMoveSystem : Component, IUpdated
{
    /// <summary>Registered with the update dispatcher.</summary>
    public bool isActive;

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.MagnetTriggered += OnMagnetTriggered;
        hub.GameResume += CheckActiveAndUnregister;
        hub.LevelFinished += Unregister;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.MagnetTriggered -= OnMagnetTriggered;
        hub.GameResume -= CheckActiveAndUnregister;
        hub.LevelFinished -= Unregister;
    }

    /// <summary>Starts a pull when the magnet is one this system answers and there is something to pull.</summary>
    public void OnMagnetTriggered(PickupObject magnet)
    {
        if (!Answers(magnet) || !HasWork) return;
        UpdateSystem.instance.Register(this);
        isActive = true;
    }

    // a pull that starts as a tip pauses play (the magnet's own tip) joins the dispatcher at once; it waits for play
    public void OnUpdate()
    {
        if (PlayPause.IsPaused) return;
        MoveAll();
    }

    public void OnLateUpdate() { }

    /// <summary>Ends a pull whatever is left.</summary>
    public void Unregister()
    {
        if (!isActive) return;
        UpdateSystem.instance.Unregister(this);
        isActive = false;
    }

    /// <summary>Ends a pull once there is nothing left to move.</summary>
    public void CheckActiveAndUnregister()
    {
        if (isActive && !HasWork) Unregister();
    }

    /// <summary>Whether this system pulls for that kind of magnet.</summary>
    protected abstract bool Answers(PickupObject magnet);

    /// <summary>Whether any of its lists holds a pickup.</summary>
    protected abstract bool HasWork { get; }

    protected abstract void MoveAll();

    /// <summary>The length is read at each step: a pickup taken or dropped during the pass changes the list.</summary>
    protected static void MoveEach<T>(List<T> list) where T : PickupObject
    {
        for (var i = 0; i < list.Count; i++) list[i].MoveToPlayer();
    }
}
