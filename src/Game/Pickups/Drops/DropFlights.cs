using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups.Drops;

/// <summary>
/// Flies every dropped pickup to its landing spot from one list, so a kill's loot costs no routine object.
/// A flight steps exactly as <see cref="DropController.Drop"/> does: the first step at once, one per frame
/// after, the trigger on the frame after the flight parameter reaches 1.
/// </summary>
public sealed class DropFlights : Component
{
    [ThreadStatic] public static DropFlights instance = null!;

    private readonly List<Flight> flights = new(64);

    /// <summary>Pickups in the air.</summary>
    public int Count => flights.Count;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Starts the flight of <paramref name="item"/> by <paramref name="offset"/> and takes its first step.</summary>
    public void Launch(PickupObject item, Vector3 offset, float dropSpeed, AnimationCurve dropCurve)
    {
        var start = item.transform.position;
        var end = start + offset;
        end.Y = DropController.LandingHeight;
        var flight = new Flight { item = item, start = start, end = end, speed = dropSpeed, curve = dropCurve };
        if (Advance(ref flight, scene.Time.deltaTime)) flights.Add(flight);
    }

    protected override void Update()
    {
        if (PlayPause.IsPaused) return;
        var dt = scene.Time.deltaTime;
        // backwards: a landing swaps the last flight into its place
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            var flight = flights[i];
            var flying = Advance(ref flight, dt);
            if (i >= flights.Count) continue; // a landing handler cleared the list (a new level)
            if (flying)
            {
                flights[i] = flight;
                continue;
            }
            var last = flights.Count - 1;
            flights[i] = flights[last];
            flights.RemoveAt(last);
        }
    }

    /// <summary>One frame of a flight; false when it has landed or its pickup was taken away.</summary>
    internal static bool Advance(ref Flight flight, float dt)
    {
        var item = flight.item;
        // a new level took it away
        if (!item.gameObject.activeInHierarchy) return false;
        if (flight.progress >= 1f)
        {
            item.Land();
            return false;
        }
        flight.progress += dt * flight.speed;
        var position = Vector3.Lerp(flight.start, flight.end, Math.Clamp(flight.progress, 0f, 1f));
        position.Y += flight.curve.Evaluate(flight.progress);
        item.transform.position = position;
        return true;
    }

    internal struct Flight
    {
        public PickupObject item;
        public Vector3 start;
        public Vector3 end;
        public float progress;
        public float speed;
        public AnimationCurve curve;
    }
}
