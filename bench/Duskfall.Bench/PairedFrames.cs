using System.Diagnostics;
using System.Globalization;

namespace Duskfall.Bench;

/// <summary>
/// The frame benchmark's scenes at several horde sizes, all built in one process and stepped in turn, a block of
/// frames each, round after round. On a shared machine the speed drifts from minute to minute; sizes measured in
/// separate runs minutes apart carry that drift into their ratio, while blocks taken seconds apart share it.
/// Each ratio is taken within a round, against the first size, and the medians of the rounds are reported, with
/// the fastest block of each size (noise only ever adds time). A block starts with a few untimed frames, since
/// the other sizes' blocks have just had the caches.
/// A scene's singletons belong to the thread that built it, so each size lives on a thread of its own and only
/// one of them runs at a time.
/// </summary>
internal static class PairedFrames
{
    // paired SIZES ROUNDS FRAMES, e.g. paired 1000,2000,4000 30 60
    public static int Command(string[] args)
    {
        var sizes = (args.Length > 0 ? args[0] : "1000,2000,4000").Split(',').Select(Number).ToArray();
        var rounds = args.Length > 1 ? Number(args[1]) : 30;
        var frames = args.Length > 2 ? Number(args[2]) : 60;
        if (sizes.Length == 0 || rounds < 1 || frames < 1 || sizes.Any(s => s < 1))
        {
            Console.Error.WriteLine("usage: paired SIZES ROUNDS FRAMES (e.g. paired 1000,2000,4000 30 60)");
            return 2;
        }

        var pinned = PinToOneCore();
        var workers = sizes.Select(s => new Worker(s, frames)).ToArray();
        foreach (var w in workers) w.Build();
        var times = new double[sizes.Length][];
        for (var k = 0; k < sizes.Length; k++) times[k] = new double[rounds];
        for (var round = 0; round < rounds; round++)
            for (var n = 0; n < sizes.Length; n++)
            {
                // each size leads as often as the others
                var k = (n + round) % sizes.Length;
                times[k][round] = workers[k].Run();
            }
        foreach (var w in workers) w.Stop();

        Console.WriteLine($"{rounds} rounds of {frames} frames per size, each ratio taken within its round{(pinned >= 0 ? $", on processor {pinned}" : "")}");
        Console.WriteLine("enemies  median ms  ratio median  ratio lowest-highest  fastest ms  fastest ratio");
        for (var k = 0; k < sizes.Length; k++)
        {
            var ratios = Enumerable.Range(0, rounds).Select(r => times[k][r] / times[0][r]).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{sizes[k],7}  {Median(times[k]),9:0.000}  {Median(ratios),12:0.00}  {ratios.Min(),9:0.00}-{ratios.Max():0.00}  {times[k].Min(),10:0.000}  {times[k].Min() / times[0].Min(),13:0.00}"));
        }
        return 0;
    }

    // Moving between processors leaves a scene's caches behind, and a bigger scene has more to load again, so
    // the sizes run on the processor this starts on; threads started from here on inherit it. Returns it, or -1.
    private static int PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return -1;
        var cpu = Thread.GetCurrentProcessorId();
        if (cpu < 0 || cpu >= 63) return -1;
        try
        {
            Process.GetCurrentProcess().ProcessorAffinity = (nint)(1L << cpu);
            return cpu;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or PlatformNotSupportedException or ArgumentException)
        {
            return -1;
        }
    }

    // not a number reads as 0, which the usage check refuses
    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private sealed class Worker(int enemies, int frames)
    {
        private const int WarmFrames = 10;
        private readonly SemaphoreSlim go = new(0);
        private readonly SemaphoreSlim done = new(0);
        private Thread? thread;
        private volatile bool stopping;
        private double lastMs;
        private Exception? failure;

        public void Build()
        {
            thread = new Thread(Loop) { IsBackground = true, Name = $"horde {enemies}" };
            thread.Start();
            Wait();
        }

        /// <summary>Mean milliseconds of one frame over a block.</summary>
        public double Run()
        {
            go.Release();
            Wait();
            return lastMs;
        }

        public void Stop()
        {
            stopping = true;
            go.Release();
            thread!.Join();
        }

        private void Wait()
        {
            done.Wait();
            if (failure != null) throw new InvalidOperationException($"The {enemies}-enemy scene failed.", failure);
        }

        private void Loop()
        {
            var bench = new FrameBenchmark { Enemies = enemies };
            try
            {
                bench.Setup();
            }
            catch (Exception e)
            {
                failure = e;
                done.Release();
                return;
            }
            done.Release();
            var watch = new Stopwatch();
            while (true)
            {
                go.Wait();
                if (stopping) break;
                // the other sizes' blocks left the caches to them: untimed frames load this scene back first
                for (var i = 0; i < WarmFrames; i++) bench.Step();
                watch.Restart();
                for (var i = 0; i < frames; i++) bench.Step();
                lastMs = watch.Elapsed.TotalMilliseconds / frames;
                done.Release();
            }
            bench.Cleanup();
        }
    }
}
