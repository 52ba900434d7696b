namespace Duskfall.Game.Content;

/// <summary>One level of the sequence: its layout, how hard its enemies are, when it is cleared, and how it looks.</summary>
public sealed class LevelDefinition : IValidated
{
    public string name = "";
    [Bounds(0, 1000, AboveMin = true)]
    public float healthMultiplier = 1f;
    [Bounds(0, 1000, AboveMin = true)]
    public float damageMultiplier = 1f;
    /// <summary>Kills needed to clear the level.</summary>
    [Bounds(1, 1_000_000)]
    public int needMonstersToKill = 900;
    /// <summary>Most modifiers an item may roll in this level.</summary>
    [Bounds(1, 20)]
    public int maxItemStatsCount = 10;
    /// <summary>The level's influence on item rolls and the world bonus, in percent.</summary>
    [Bounds(0, 1000)]
    public int itemSpawnLevelInfluence;
    /// <summary>Name of the layout builder the composition uses for this level.</summary>
    public string layout = "meadow";
    public string groundColor = "#5E9E4A";
    public string accentColor = "#F2C94C";

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        FieldBounds.Check(this, errors);
        errors.NotEmpty(nameof(layout), layout);
        errors.Colour(nameof(groundColor), groundColor);
        errors.Colour(nameof(accentColor), accentColor);
    }
}
