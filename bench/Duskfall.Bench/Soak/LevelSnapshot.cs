namespace Duskfall.Bench.Soak;

/// <summary>
/// What the scene holds once a level is built and its pools are full: the figures that must stay flat.
/// <see cref="SettingsKeys"/> leaves out the rolled values of the modifier copies owned now: they are the save,
/// and as many as the worn pieces have lines. A value key of a copy no longer owned is an <see cref="OrphanValueKeys"/>.
/// </summary>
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
    int SettingsKeys,
    int OrphanValueKeys);
