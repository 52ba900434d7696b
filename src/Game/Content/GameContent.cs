namespace Duskfall.Game.Content;

/// <summary>Everything loaded from the data folder, checked and ready for the composition to copy from.</summary>
public sealed class GameContent
{
    public HeroDefinition hero = new();
    /// <summary>The level sequence in play order; never empty once loaded.</summary>
    public List<LevelDefinition> levels = new();
    public ExperienceDefinition experience = new();
    public SunDefinition sun = new();
    public WeatherDefinition weather = new();
    public PoolsDefinition pools = new();
    public PickupsDefinition pickups = new();
    public DropTablesDefinition drops = new();
    public EnemiesDefinition enemies = new();
    public WavesDefinition waves = new();
    /// <summary>The abilities folder, one entry per file, in file-name order.</summary>
    public AbilitiesDefinition abilities = new();
    public InteractionsDefinition interactions = new();
    public TurretsDefinition turrets = new();
    public WorldDefinition world = new();
    /// <summary>Every modifier kind, in offer order.</summary>
    public ModifiersDefinition modifiers = new();
}
