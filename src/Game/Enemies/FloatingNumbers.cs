using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies;

/// <summary>
/// The damage numbers that float up from hit enemies, as plain data for the host to draw: a ring of the latest
/// numbers, each with where and when it appeared.
/// </summary>
public sealed class FloatingNumbers : Component
{
    /// <summary>Numbers kept at once.</summary>
    public const int Capacity = 96;
    /// <summary>Seconds a number stays up.</summary>
    public const float Lifetime = 0.9f;
    /// <summary>How far a number rises over its life.</summary>
    public const float Rise = 1.2f;

    [ThreadStatic] public static FloatingNumbers instance = null!;

    /// <summary>One shown number.</summary>
    public struct Entry
    {
        public Vector3 position;
        public int value;
        public bool isCritical;
    }

    private readonly ShownRing<Entry> ring = new(Capacity);

    /// <summary>Numbers shown so far, ever; the ring keeps the last <see cref="Capacity"/>.</summary>
    public int shownCount => ring.ShownCount;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Shows <paramref name="value"/> at a world position; a critical hit is drawn in the hot colour.</summary>
    public void Show(Vector3 position, int value, bool isCritical)
    {
        // neighbouring numbers lean left and right so a crowd's hits do not stack into one blur
        var lean = (ring.NextSlot % 3 - 1) * 0.25f;
        ring.Put(new Entry { position = position + new Vector3(lean, 0f, 0f), value = value, isCritical = isCritical }, scene.Time.time);
    }

    /// <summary>Slots in the ring that have ever been written.</summary>
    public int Count => ring.Count;

    public ref readonly Entry this[int index] => ref ring[index];

    /// <summary>The last number shown; default when none was.</summary>
    public Entry Last => ring.Last;

    /// <summary>Seconds since the entry appeared.</summary>
    public float Age(int index) => ring.Age(index, scene.Time.time);

    /// <summary>True while the entry should be drawn.</summary>
    public bool IsLive(int index) => ring.IsLive(index, scene.Time.time, Lifetime);

    /// <summary>Where to draw the entry now: it rises as it ages.</summary>
    public Vector3 PositionNow(int index) => ring[index].position + new Vector3(0f, Rise * Mathx.Clamp01(Age(index) / Lifetime), 0f);
}
