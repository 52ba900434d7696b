using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies;

/// <summary>
/// The damage numbers that float up from hit enemies, as plain data for the host to draw: a ring of the latest
/// numbers, each with where and when it appeared. Hits on one enemy in quick succession add up into one number
/// instead of a stack of them, so a crowd under a flurry of blows stays readable.
/// </summary>
public sealed class FloatingNumbers : Component
{
    /// <summary>Numbers kept at once.</summary>
    public const int Capacity = 96;
    /// <summary>Seconds a number stays up.</summary>
    public const float Lifetime = 0.9f;
    /// <summary>How far a number rises over its life.</summary>
    public const float Rise = 1.2f;
    /// <summary>A hit this soon after the last number of the same enemy adds to it.</summary>
    public const float MergeWindow = 0.3f;

    [ThreadStatic] public static FloatingNumbers instance = null!;

    /// <summary>One shown number.</summary>
    public struct Entry
    {
        public Vector3 position;
        public int value;
        public bool isCritical;
        /// <summary>Hits added up in this number.</summary>
        public int hits;
        /// <summary>Sideways lean, kept while hits add up so the number does not jump.</summary>
        public float lean;
    }

    private readonly ShownRing<Entry> ring = new(Capacity);

    /// <summary>Numbers shown so far, ever; the ring keeps the last <see cref="Capacity"/>.</summary>
    public int shownCount => ring.ShownCount;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>
    /// Shows <paramref name="value"/> at a world position; a critical hit is drawn in the hot colour. Give the ticket
    /// the same enemy's last number returned as <paramref name="addTo"/>: while that number is younger than
    /// <see cref="MergeWindow"/> the hit adds to it, and it starts again from here. Returns the number's ticket.
    /// </summary>
    public int Show(Vector3 position, int value, bool isCritical, int addTo = -1)
    {
        var now = scene.Time.time;
        // neighbouring numbers lean left and right so a crowd's hits do not stack into one blur
        var entry = new Entry { value = value, isCritical = isCritical, hits = 1, lean = (ring.NextSlot % 3 - 1) * 0.25f };
        if (ring.TryGetSlot(addTo, out var slot) && ring.Age(slot, now) < MergeWindow)
        {
            ref readonly var earlier = ref ring[slot];
            entry.value = (int)Math.Min((long)earlier.value + value, int.MaxValue);
            entry.isCritical |= earlier.isCritical;
            entry.hits = earlier.hits + 1;
            entry.lean = earlier.lean;
            ring.Retire(slot);
        }
        entry.position = position + new Vector3(entry.lean, 0f, 0f);
        ring.Put(entry, now);
        return ring.LastSerial;
    }

    /// <summary>Slots in the ring that have ever been written.</summary>
    public int Count => ring.Count;

    public ref readonly Entry this[int index] => ref ring[index];

    /// <summary>The slot of the number shown <paramref name="newer"/> numbers before the last one: 0 is the newest.</summary>
    public int Recent(int newer) => ring.Recent(newer);

    /// <summary>The last number shown; default when none was.</summary>
    public Entry Last => ring.Last;

    /// <summary>Seconds since the entry appeared.</summary>
    public float Age(int index) => ring.Age(index, scene.Time.time);

    /// <summary>True while the entry should be drawn.</summary>
    public bool IsLive(int index) => ring.IsLive(index, scene.Time.time, Lifetime);

    /// <summary>Where to draw the entry now: it rises as it ages.</summary>
    public Vector3 PositionNow(int index) => ring[index].position + new Vector3(0f, Rise * Mathx.Clamp01(Age(index) / Lifetime), 0f);
}
