using System.Globalization;
using System.Reflection;
using Duskfall.Bench.Soak;
using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Pilot;

namespace Duskfall.Bench;

/// <summary>
/// <c>alloc SECONDS [SEED [DATA]]</c>: the pilot plays headless on a fixed 1/60 s frame after a minute of warm-up, and
/// the bytes each frame allocates are split into quiet frames and spikes (a level built, a pool grown). For the
/// spikes it names what the new scene objects hang under.
/// </summary>
public static class AllocationProbe
{
    /// <summary>A frame that allocates this much is a spike, not the steady frame.</summary>
    public const long SpikeBytes = 16 * 1024;

    private static readonly FieldInfo NextIdField = typeof(GameObject).GetField("nextId", BindingFlags.NonPublic | BindingFlags.Static)!;

    public static int Command(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var data = args.Length > 2 ? args[2] : HordeScene.DataDirectory();
        var work = Path.Combine(Path.GetTempPath(), "duskfall-alloc", Guid.NewGuid().ToString("N"));
        var log = new Log();
        var scene = new Scene(log) { RethrowExceptions = false };
        GameComposition.Build(scene, new GameSetup { seed = seed, dataDirectory = data, persistentDirectory = work, services = QuietServices.Create(log) });
        scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        const float frame = 1f / 60f;
        for (var i = 0; i < 3600; i++) scene.Step(frame);

        var frames = (long)(seconds * 60);
        long total = 0, quiet = 0, quietFrames = 0, spikeFrames = 0;
        var made = new Dictionary<string, int>();
        var lastId = NextId();
        for (long i = 0; i < frames; i++)
        {
            var at = GC.GetAllocatedBytesForCurrentThread();
            scene.Step(frame);
            var used = GC.GetAllocatedBytesForCurrentThread() - at;
            total += used;
            if (used < SpikeBytes)
            {
                quiet += used;
                quietFrames++;
            }
            else
            {
                spikeFrames++;
                foreach (var root in scene.Roots) NewObjects(root.transform, "", 0, lastId, made);
            }
            lastId = NextId();
        }

        Console.WriteLine($"{frames} frames after a minute of play: {total / (double)frames:0.0} B/frame; {quietFrames} quiet frames {quiet / (double)Math.Max(1, quietFrames):0.0} B each; {spikeFrames} spikes of {SpikeBytes} B or more hold {(total - quiet) * 100.0 / Math.Max(1, total):0}% of the bytes");
        Console.WriteLine("objects made in spikes, by where they hang: " + string.Join(", ", made.OrderByDescending(p => p.Value).Take(12).Select(p => $"{p.Key} {p.Value}")));
        try { Directory.Delete(work, recursive: true); }
        catch (IOException) { }
        return 0;
    }

    private static int NextId() => (int)NextIdField.GetValue(null)!;

    // objects newer than the id, counted under their first two names
    private static void NewObjects(Transform t, string path, int depth, int after, Dictionary<string, int> made)
    {
        var key = depth < 2 ? (path.Length > 0 ? path + "/" : "") + t.gameObject.name : path;
        if (t.gameObject.id > after) made[key] = made.GetValueOrDefault(key) + 1;
        for (var i = 0; i < t.childCount; i++) NewObjects(t.GetChild(i), key, depth + 1, after, made);
    }
}
