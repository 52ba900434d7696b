/*
 * Keeps a list of objects to spin, fed by hub events: activation adds a pickup, taking it removes
 * it, and a level spawn request empties the list. Awake subscribes and Start joins the fixed tick;
 * OnDestroy undoes both. Each tick gives every listed object the same small turn.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>
/// Spins every landed pickup about the vertical axis, all in one physics-step tick of the update dispatcher,
/// so that lying loot costs no hook of its own.
/// </summary>
public sealed class PickupRotationSystem : Component, IFixedUpdated
{
    [ThreadStatic] public static PickupRotationSystem instance = null!;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 10f;
    public readonly List<GameObject> rotatingObjects = new(1024);

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.PickupItemActivated += OnPickupItemActivated;
        hub.PickupItemDestroyed += OnPickupItemDestroyed;
        hub.LevelSpawnRequested += OnLevelSpawnRequested;
    }

    protected override void Start() => UpdateSystem.instance.RegisterFixed(this);

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.PickupItemActivated -= OnPickupItemActivated;
        hub.PickupItemDestroyed -= OnPickupItemDestroyed;
        hub.LevelSpawnRequested -= OnLevelSpawnRequested;
        UpdateSystem.instance?.UnregisterFixed(this);
    }

    public void AddRotatingObject(GameObject? obj)
    {
        // A second entry would double an object's spin, and one removal would leave the other
        // behind.
        if (obj == null || rotatingObjects.Contains(obj)) return;
        rotatingObjects.Add(obj);
    }

    public void RemoveRotatingObject(GameObject? obj)
    {
        if (obj != null) rotatingObjects.Remove(obj);
    }

    public void OnFixedUpdate()
    {
        if (rotatingObjects.Count == 0) return;
        // At speed 10 and a 0.02 s step this is -0.2 degrees.
        var turn = Rotations.Euler(0f, -rotationSpeed * scene.Time.fixedDeltaTime, 0f);
        for (var i = 0; i < rotatingObjects.Count; i++)
        {
            var t = rotatingObjects[i].transform;
            // With the turn on the left, a tilted pickup still spins about the vertical, not its
            // own axis.
            t.rotation = turn * t.rotation;
        }
    }

    private void OnPickupItemActivated(GameObject obj, PickupObject pickup) => AddRotatingObject(obj);

    private void OnPickupItemDestroyed(GameObject obj, PickupObject pickup) => RemoveRotatingObject(obj);

    /// <summary>
    /// Pickups deactivate on this event without raising PickupItemDestroyed, so their entries are
    /// dropped here.
    /// </summary>
    private void OnLevelSpawnRequested(CustomLevel level) => rotatingObjects.Clear();
}
