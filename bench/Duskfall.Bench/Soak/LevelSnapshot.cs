namespace Duskfall.Bench.Soak;

/// <summary>What the scene holds once a level is built and its pools are full: the figures that must stay flat.</summary>
public sealed record LevelSnapshot(
    int Build,
    string Level,
    string Cause,
    double GameMinutes,
    long HeapBytes,
    int PoolEntries,
    int PoolCopies,
    int LargestLine,
    string LargestLineTag,
    int Objects,
    int Colliders,
    int Enemies,
    int Pickups,
    int SettingsKeys);
