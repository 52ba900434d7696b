using BenchmarkDotNet.Attributes;

namespace Duskfall.Bench;

/// <summary>
/// One physics step plus one sphere query per body, as a horde's frame would do it, at constant density (see
/// <see cref="PhysicsHorde"/>): the cost per body should not grow with the count.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 8)]
public class PhysicsBenchmark
{
    private PhysicsHorde horde = null!;

    [Params(250, 1000, 2000, 4000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        horde = new PhysicsHorde(Bodies);
        horde.Settle();
    }

    [Benchmark]
    public int StepAndQuery() => horde.StepAndQuery();
}
