using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Effects;

/// <summary>
/// The texts that float up over the hero, as plain data for the host to draw: a ring of the latest ones, each
/// following the object it was shown over; showing a number allocates nothing.
/// </summary>
public sealed class FloatingTexts : Component
{
    /// <summary>Texts kept at once.</summary>
    public const int Capacity = 32;
    /// <summary>Seconds a text stays up.</summary>
    public const float Lifetime = 1.1f;
    /// <summary>How far a text rises over its life.</summary>
    public const float Rise = 1.4f;
    /// <summary>A text shown over one still this young starts a line higher, so a burst of pickups reads as a column.</summary>
    public const float StackSeconds = 0.35f;
    /// <summary>Height of one line of the column.</summary>
    public const float StackStep = 0.45f;
    /// <summary>Lines a column grows to at most.</summary>
    public const int StackLines = 4;

    [ThreadStatic] public static FloatingTexts instance = null!;

    /// <summary>One shown text: a signed number, or a word when <see cref="text"/> is set.</summary>
    public struct Entry
    {
        /// <summary>What it follows.</summary>
        public Transform anchor;
        /// <summary>Offset from the anchor when it appeared.</summary>
        public Vector3 offset;
        public FloatingTextKind kind;
        /// <summary>'+', '-' or '\0' for none.</summary>
        public char sign;
        public int value;
        public string? text;
        /// <summary>The highlighted colouring.</summary>
        public bool isActive;
    }

    private readonly ShownRing<Entry> ring = new(Capacity);

    /// <summary>Texts shown so far, ever; the ring keeps the last <see cref="Capacity"/>.</summary>
    public int shownCount => ring.ShownCount;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Shows a signed number over <paramref name="anchor"/>, <paramref name="height"/> above it.</summary>
    public void ShowNumber(Transform anchor, float height, FloatingTextKind kind, char sign, int value, bool isActive) =>
        Put(new Entry { anchor = anchor, kind = kind, sign = sign, value = value, isActive = isActive }, height);

    /// <summary>Shows a word over <paramref name="anchor"/>, <paramref name="height"/> above it.</summary>
    public void ShowText(Transform anchor, float height, FloatingTextKind kind, string text, bool isActive) =>
        Put(new Entry { anchor = anchor, kind = kind, text = text ?? "", isActive = isActive }, height);

    private void Put(Entry entry, float height)
    {
        if (entry.anchor == null)
        {
            scene.Log.Warning("FloatingTexts: a text without an object to float over was dropped");
            return;
        }
        // texts in quick succession lean left and right and start above the young ones, so a flurry of hits
        // and pickups does not stack into one blur
        entry.offset = new Vector3((ring.NextSlot % 3 - 1) * 0.35f, height + StackStep * YoungOver(entry.anchor), 0f);
        ring.Put(entry, scene.Time.time);
    }

    private int YoungOver(Transform anchor)
    {
        var young = 0;
        for (var i = 0; i < ring.Count && young < StackLines; i++)
            if (ReferenceEquals(ring[i].anchor, anchor) && Age(i) < StackSeconds) young++;
        return young;
    }

    /// <summary>Slots in the ring that have ever been written.</summary>
    public int Count => ring.Count;

    public ref readonly Entry this[int index] => ref ring[index];

    /// <summary>The last text shown; default when none was.</summary>
    public Entry Last => ring.Last;

    /// <summary>Seconds since the entry appeared.</summary>
    public float Age(int index) => ring.Age(index, scene.Time.time);

    /// <summary>True while the entry should be drawn.</summary>
    public bool IsLive(int index) => ring.IsLive(index, scene.Time.time, Lifetime);

    /// <summary>0 when it appeared, 1 when it is gone.</summary>
    public float Progress(int index) => Mathx.Clamp01(Age(index) / Lifetime);

    /// <summary>Where to draw the entry now: over its anchor, rising as it ages.</summary>
    public Vector3 PositionNow(int index)
    {
        ref readonly var e = ref ring[index];
        var at = e.anchor.position + e.offset;
        var u = Progress(index);
        return at + new Vector3(0f, Rise * (1f - (1f - u) * (1f - u)), 0f);
    }
}
