using BenchmarkDotNet.Running;
using Duskfall.Bench.Soak;

namespace Duskfall.Bench;

/// <summary>
/// <c>soak ...</c> plays the game for a long while and checks that nothing leaks (see <see cref="SoakRun"/>);
/// anything else runs the benchmarks picked on the command line, e.g. <c>--filter '*Physics*'</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return SoakRun.Command(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
