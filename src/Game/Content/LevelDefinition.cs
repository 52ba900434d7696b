namespace Duskfall.Game.Content;

/// <summary>One level of the sequence: its layout, how hard its enemies are, when it is cleared, and how it looks.</summary>
public sealed class LevelDefinition : IValidated
{
    public string name = "";
    public float healthMultiplier = 1f;
    public float damageMultiplier = 1f;
    /// <summary>Kills needed to clear the level.</summary>
    public int needMonstersToKill = 900;
    /// <summary>Most modifiers an item may roll in this level.</summary>
    public int maxItemStatsCount = 10;
    /// <summary>The level's influence on item rolls and the world bonus, in percent.</summary>
    public int itemSpawnLevelInfluence;
    /// <summary>Name of the layout builder the composition uses for this level.</summary>
    public string layout = "meadow";
    public string groundColor = "#5E9E4A";
    public string accentColor = "#F2C94C";

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        errors.Positive(nameof(healthMultiplier), healthMultiplier);
        errors.Positive(nameof(damageMultiplier), damageMultiplier);
        errors.AtLeast(nameof(needMonstersToKill), needMonstersToKill, 1);
        errors.AtLeast(nameof(maxItemStatsCount), maxItemStatsCount, 1);
        errors.AtLeast(nameof(itemSpawnLevelInfluence), itemSpawnLevelInfluence, 0);
        errors.NotEmpty(nameof(layout), layout);
        errors.Colour(nameof(groundColor), groundColor);
        errors.Colour(nameof(accentColor), accentColor);
    }
}
