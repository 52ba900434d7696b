using System.Globalization;
using System.Runtime.InteropServices;

namespace Duskfall.Engine;

/// <summary>
/// Asks Linux to back the managed heap with its 2 MB pages. A big horde touches a few hundred bytes in each of
/// thousands of 4 KB pages every frame, more pages than the processor keeps addresses for, so every pass over
/// it waits on page-table walks; in 2 MB pages the same heap is a few dozen. Systems that hand huge pages out on
/// request (transparent huge pages set to "madvise", the common default) honour this; elsewhere it does nothing.
/// </summary>
public static partial class HeapPages
{
    private const int HugePage = 2 << 20;
    private const int MadviseHugePage = 14;
    private const int MadviseCollapse = 25;
    private const string ModeFile = "/sys/kernel/mm/transparent_hugepage/enabled";

    private static readonly Lock Gate = new();
    private static HeapRange heap;
    private static bool tried;
    private static bool advised;

    /// <summary>
    /// Marks the address range the heap grows in, so memory it takes from now on may come in huge pages. Once
    /// per process; later calls return what the first one found.
    /// </summary>
    public static bool Advise(Log log)
    {
        lock (Gate)
        {
            if (tried) return advised;
            tried = true;
            if (!OperatingSystem.IsLinux()) return false;
            var mode = ReadMode();
            if (mode is not ("always" or "madvise"))
            {
                log.Info($"Memory: huge pages are \"{mode ?? "unknown"}\" on this system; the heap keeps small pages.");
                return false;
            }
            try
            {
                if (FindHeap(File.ReadAllText("/proc/self/maps"), AddressOfAnObject()) is { } range)
                {
                    heap = range;
                    advised = Madvise(range.Start, range.Length, MadviseHugePage) == 0;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
            {
                log.Info($"Memory: the heap keeps small pages ({e.Message}).");
                return false;
            }
            log.Info(advised
                ? $"Memory: the heap ({heap.Length >> 20} MB of addresses) may take huge pages."
                : "Memory: the heap's address range was not found or not advised; it keeps small pages.");
            return advised;
        }
    }

    /// <summary>
    /// Folds the heap memory already in use into huge pages now (the kernel otherwise does it slowly in the
    /// background). It copies memory, a few tens of milliseconds for a level's worth, so call it where a pause
    /// does not show or off the game thread. Kernels before 6.1 cannot be asked; there the background pass
    /// gets to it in a few minutes. Returns the megabytes folded.
    /// </summary>
    public static int Collapse()
    {
        lock (Gate)
        {
            if (!advised) return 0;
            string maps;
            try { maps = File.ReadAllText("/proc/self/maps"); }
            catch (IOException) { return 0; }
            long folded = 0;
            foreach (var range in InUse(maps, heap))
            {
                // a part the kernel will not fold (being changed, or of another kind) is left as it is
                if (Madvise(range.Start, range.Length, MadviseCollapse) == 0) folded += (long)range.Length;
            }
            return (int)(folded >> 20);
        }
    }

    /// <summary>
    /// The run of anonymous mappings around <paramref name="address"/> with no gap between them: the heap's
    /// reservation, cut up by what of it is in use.
    /// </summary>
    internal static HeapRange? FindHeap(string maps, ulong address)
    {
        var lines = Mappings(maps);
        var at = lines.FindIndex(m => m.Start <= address && address < m.End);
        if (at < 0 || !lines[at].Anonymous) return null;
        var first = at;
        while (first > 0 && lines[first - 1].Anonymous && lines[first - 1].End == lines[first].Start) first--;
        var last = at;
        while (last + 1 < lines.Count && lines[last + 1].Anonymous && lines[last + 1].Start == lines[last].End) last++;
        return new HeapRange(lines[first].Start, lines[last].End);
    }

    /// <summary>The whole huge pages inside the writable mappings of the heap's range.</summary>
    internal static List<HeapRange> InUse(string maps, HeapRange heap)
    {
        var result = new List<HeapRange>();
        foreach (var m in Mappings(maps))
        {
            if (!m.Writable || m.End <= heap.Start || m.Start >= heap.End) continue;
            var start = Math.Max(m.Start, heap.Start);
            var end = Math.Min(m.End, heap.End);
            start = (start + HugePage - 1) & ~(ulong)(HugePage - 1);
            end &= ~(ulong)(HugePage - 1);
            if (end > start) result.Add(new HeapRange(start, end));
        }
        return result;
    }

    private static List<Mapping> Mappings(string maps)
    {
        var result = new List<Mapping>();
        foreach (var line in maps.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // start-end perms offset device inode [path]
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5) continue;
            var dash = fields[0].IndexOf('-');
            if (dash < 0
                || !ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                || end <= start) continue;
            var anonymous = fields[4] == "0" && (fields.Length < 6 || string.IsNullOrWhiteSpace(fields[5]));
            result.Add(new Mapping(start, end, fields[1].StartsWith("rw", StringComparison.Ordinal), anonymous));
        }
        return result;
    }

    private static string? ReadMode()
    {
        try
        {
            // "always [madvise] never": the bracketed one is in force
            var text = File.ReadAllText(ModeFile);
            var open = text.IndexOf('[');
            var close = text.IndexOf(']', open + 1);
            return open >= 0 && close > open ? text[(open + 1)..close] : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static ulong AddressOfAnObject()
    {
        var handle = GCHandle.Alloc(new byte[64], GCHandleType.Pinned);
        try { return (ulong)handle.AddrOfPinnedObject(); }
        finally { handle.Free(); }
    }

    private static int Madvise(ulong start, ulong length, int advice) => Advise((nint)start, (nuint)length, advice);

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint address, nuint length, int advice);

    private readonly record struct Mapping(ulong Start, ulong End, bool Writable, bool Anonymous);
}

/// <summary>A span of addresses, end excluded.</summary>
internal readonly record struct HeapRange(ulong Start, ulong End)
{
    public ulong Length => End - Start;
}
