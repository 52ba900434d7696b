using BenchmarkDotNet.Attributes;

namespace Duskfall.Bench;

/// <summary>
/// One frame of the real game at its busiest: the scene built from the shipped data as the game builds it,
/// the level in play, a horde of enemies chasing the hero and crowding round it while it strikes, and loot
/// lying on the ground. The enemies are too tough to die, so the horde stays the same size from op to op;
/// the hero cannot be hurt, so the level never ends.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 12)]
public class FrameBenchmark
{
    private const int Pickups = 1000;

    private HordeScene game = null!;

    [Params(250, 1000, 2000, 4000)]
    public int Enemies { get; set; }

    /// <summary>A merge board with tiles and a maze lie in the fight, the horde walking over the one and into the other.</summary>
    public bool MiniGames { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new HordeScene();
        if (MiniGames) game.LayMiniGames();
        game.Horde(Enemies);
        // coins only: an orb the hero picks up would level it up, and the ability offer pauses the fight
        game.Loot(Pickups, "Coin");
        // the horde closes in, every buffer grows to its working size
        game.WarmUp(600, Enemies);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Delete();

    [Benchmark]
    public void Step() => game.Step();
}
