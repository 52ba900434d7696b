using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;

namespace Duskfall.Game.Pickups.Drops;

/// <summary>
/// Scatters an object's loot when it dies or opens: a weighted two-level table (kinds, then items) decides
/// what falls, a list of chances how much. Each pickup is taken from the pickup pool at the dropper, flies in
/// an arc to a free spot nearby and only becomes collectable when it lands.
/// </summary>
public class DropController : Component
{
    /// <summary>Clearance a landing spot needs from every obstacle.</summary>
    public const float SpotClearance = 0.1f;
    /// <summary>Failed tries before the landing disc widens.</summary>
    public const int AttemptsPerRadius = 10;
    public const float RadiusGrowth = 5f;
    /// <summary>Widenings before the search gives up and drops at the dropper's feet.</summary>
    public const int MaxWidenings = 40;
    /// <summary>Absolute height at which dropped loot lands.</summary>
    public const float LandingHeight = 0.5f;

    /// <summary>Name of the table in drops.json this dropper uses ("common", "elite", "boss" ...); resolved at start, replacing the fields below. Empty keeps them.</summary>
    public string dropTable = "";
    public DropItemType[] dropItemTypes = [];
    /// <summary>Entry i is the chance of item i + 1 given that item i fell.</summary>
    public float[] numberOfItemsProbability = [];
    /// <summary>Radius of the landing disc.</summary>
    public float dropRadius = 2f;
    /// <summary>1 / seconds of flight.</summary>
    public float dropSpeed = 2f;
    /// <summary>Extra height over the flight, for times 0 to 1.</summary>
    public AnimationCurve dropCurve = new();
    /// <summary>Physics layers a landing spot must be free of.</summary>
    public int mask;
    /// <summary>Scratch counter of the landing-spot search.</summary>
    public int maxAttempts;

    private string resolvedTable = "";

    protected override void Start() => ResolveTable();

    /// <summary>Copies the named table in when the name changed since the last look-up; logs a name drops.json does not have.</summary>
    public void ResolveTable()
    {
        if (string.IsNullOrEmpty(dropTable) || dropTable == resolvedTable) return;
        resolvedTable = dropTable;
        var table = DropTables.instance?.Get(dropTable);
        if (table == null)
        {
            scene.Log.Error($"{this}: no drop table \"{dropTable}\" in {ContentLoader.DropsFile}; it keeps its own table");
            return;
        }
        table.ApplyTo(this);
    }

    /// <summary>Rolls how many items fall and which, and drops each.</summary>
    public virtual void DropItems()
    {
        ResolveTable();
        var random = scene.Random;
        for (var i = 0; i < numberOfItemsProbability.Length; i++)
        {
            if (!(random.value < numberOfItemsProbability[i])) break;
            var item = RollItem();
            if (item != null) DropItem(item.item);
        }
    }

    /// <summary>Drops one pickup of the pool tag <paramref name="id"/> on a free spot nearby.</summary>
    public virtual void DropItem(string id)
    {
        var offset = FindLandingOffset();
        var pooler = PickupObjectPooler.instance;
        if (pooler == null)
        {
            scene.Log.Error($"{this}: there is no pickup pool to drop \"{id}\" from");
            return;
        }
        var rotation = Rotations.Euler(0f, scene.Random.Range(0f, 360f), 0f);
        var obj = pooler.Instantiate(id, transform.position, rotation);
        if (obj == null) return;
        OnHandedOut(obj);
        if (obj is PickupObject pickup)
        {
            // on the game manager's object, so the flight ends even when the dropper is switched off at once
            var flights = DropFlights.instance;
            if (flights != null) flights.Launch(pickup, offset, dropSpeed, dropCurve);
            else ((Component?)GameManager.instance ?? this).StartRoutine(Drop(pickup, offset));
        }
        else
        {
            var t = obj.gameObject.transform;
            var end = t.position + offset;
            t.position = new Vector3(end.X, LandingHeight, end.Z);
        }
    }

    /// <summary>Called with each pickup as the pool hands it out, before it flies.</summary>
    protected virtual void OnHandedOut(IPooledObject obj) { }

    /// <summary>A kind, then an item of it; null when either choice gives nothing.</summary>
    protected DropItem? RollItem()
    {
        var kind = SelectRandomItem(dropItemTypes);
        return kind != null ? SelectRandomItem(kind.items) : null;
    }

    /// <summary>The weighted choice: null for no entries, all weights 0, or a draw at the very top.</summary>
    public T? SelectRandomItem<T>(T[] items) where T : DropEntry
    {
        if (items == null) return null;
        var luck = PlayerStats.instance != null ? PlayerStats.instance.luck : 0;
        var influence = GameManager.instance != null ? GameManager.instance.levelSpawnInfluence : 0;
        var sum = 0f;
        foreach (var entry in items)
            if (entry != null) sum += entry.Weight(luck, influence);
        var r = scene.Random.value * sum;
        foreach (var entry in items)
        {
            if (entry == null) continue;
            var w = entry.Weight(luck, influence);
            if (r < w) return entry;
            r -= w;
        }
        return null;
    }

    /// <summary>The flight of a dropped pickup to its landing spot; its trigger switches on the frame after it arrives.</summary>
    public IEnumerator Drop(PickupObject item, Vector3 offset)
    {
        var start = item.transform.position;
        var end = start + offset;
        end.Y = LandingHeight;
        var flight = new DropFlights.Flight { item = item, start = start, end = end, speed = dropSpeed, curve = dropCurve };
        while (DropFlights.Advance(ref flight, scene.Time.deltaTime)) yield return null;
    }

    /// <summary>
    /// A spot uniform over the landing disc with nothing of <see cref="mask"/> within the clearance, at the
    /// dropper's height; the disc widens every ten failed tries.
    /// </summary>
    private Vector3 FindLandingOffset()
    {
        var origin = transform.position;
        var random = scene.Random;
        var radius = dropRadius;
        maxAttempts = 0;
        for (var widenings = 0; widenings <= MaxWidenings;)
        {
            maxAttempts++;
            var angle = random.Range(0f, 2f * MathF.PI);
            var u = random.Range(0f, 1f);
            var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius * MathF.Sqrt(u));
            if (!scene.Physics.CheckSphere(origin + offset, SpotClearance, mask)) return offset;
            if (maxAttempts < AttemptsPerRadius) continue;
            maxAttempts = 0;
            radius += RadiusGrowth;
            widenings++;
        }
        scene.Log.Warning($"{this}: no free spot within {radius} units; the loot lands at the dropper's feet");
        return Vector3.Zero;
    }
}
