namespace Duskfall.Game.Pickups.Drops;

/// <summary>A weighted entry of a drop table, a kind or an item; luck and the world bonus raise marked weights.</summary>
public abstract class DropEntry
{
    /// <summary>The weight before bonuses.</summary>
    public float dropProbability;
    /// <summary>The hero's luck raises the weight.</summary>
    public bool isLuckInfluence;
    /// <summary>The level's item-spawn influence raises the weight.</summary>
    public bool isLevelInfluence;

    /// <summary>The weight with bonuses: × (1 + luck / 100) when marked for luck, × (1 + influence / 100) when marked for the level.</summary>
    public float Weight(int luck, int levelSpawnInfluence)
    {
        var w = dropProbability;
        if (isLuckInfluence) w *= 1f + luck / 100f;
        if (isLevelInfluence) w *= 1f + levelSpawnInfluence / 100f;
        return w;
    }
}
