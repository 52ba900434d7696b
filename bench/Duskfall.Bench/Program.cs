using BenchmarkDotNet.Running;
using Duskfall.Bench.Soak;

namespace Duskfall.Bench;

/// <summary>
/// <c>soak ...</c> plays the game for a long while and checks that nothing leaks (see <see cref="SoakRun"/>);
/// <c>frames N COUNT [minigames]</c> steps the frame benchmark's scene in a plain loop for a profiler, with a merge board and a maze in the fight when asked; <c>paired SIZES ROUNDS FRAMES</c>
/// measures several horde sizes in turn in one process (see <see cref="PairedFrames"/>); <c>alloc SECONDS</c> splits what
/// the pilot's play allocates into quiet frames and spikes (see <see cref="AllocationProbe"/>); anything else runs the benchmarks picked on the command line, e.g. <c>--filter '*Physics*'</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return SoakRun.Command(args[1..]);
        if (args.Length > 0 && args[0] == "frames") return FrameLoop(args[1..]);
        if (args.Length > 0 && args[0] == "paired") return PairedFrames.Command(args[1..]);
        if (args.Length > 0 && args[0] == "alloc") return AllocationProbe.Command(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    // frames ENEMIES COUNT: the frame benchmark's scene stepped in a plain loop, for a profiler to watch
    private static int FrameLoop(string[] args)
    {
        var bench = new FrameBenchmark
        {
            Enemies = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1000,
            MiniGames = args.Length > 2 && args[2] == "minigames",
        };
        var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600;
        bench.Setup();
        // the watch is made first: its own 40 bytes are not the frames'
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var physics = Duskfall.Engine.Scene.Current.Physics;
        long contacts = 0;
        for (var i = 0; i < frames; i++)
        {
            bench.Step();
            contacts += physics.ContactCount;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{frames} frames of {bench.Enemies} enemies: {watch.Elapsed.TotalMilliseconds / frames:0.000} ms each, {contacts / (double)frames:0} contacts, {physics.TriggerPairCount} trigger pairs, {allocated} B allocated");
        bench.Cleanup();
        return 0;
    }
}
