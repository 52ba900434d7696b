using Duskfall.Engine;
using Duskfall.Game.Content;

namespace Duskfall.Game.Core;

/// <summary>The parameters of one level of the sequence: the layout that is built and how the run is tuned.</summary>
public class CustomLevel
{
    /// <summary>The level's name from the data.</summary>
    public string name { get; set; } = "";

    /// <summary>The level layout that is built.</summary>
    public ObjectTemplate levelTemplate = null!;
    /// <summary>Multiplier on enemy health.</summary>
    public float healthMultiplier = 1f;
    /// <summary>Multiplier on enemy damage.</summary>
    public float damageMultiplier = 1f;
    /// <summary>Kills needed to clear the level.</summary>
    public int needMonstersToKill = 900;
    /// <summary>Most modifiers an item may roll in this level.</summary>
    public int maxItemStatsCount = 10;
    /// <summary>The level's influence on item rolls and the world bonus shown at home, in percent.</summary>
    public int itemSpawnLevelInfluence;

    /// <summary>The runtime level of a loaded definition, with the layout template built for it.</summary>
    public static CustomLevel From(LevelDefinition definition, ObjectTemplate levelTemplate) => new()
    {
        name = definition.name,
        levelTemplate = levelTemplate,
        healthMultiplier = definition.healthMultiplier,
        damageMultiplier = definition.damageMultiplier,
        needMonstersToKill = definition.needMonstersToKill,
        maxItemStatsCount = definition.maxItemStatsCount,
        itemSpawnLevelInfluence = definition.itemSpawnLevelInfluence,
    };

    public override string ToString() => name;
}
