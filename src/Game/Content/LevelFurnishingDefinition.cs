namespace Duskfall.Game.Content;

/// <summary>What the areas of one level are furnished with, in place of the default list.</summary>
public sealed class LevelFurnishingDefinition
{
    /// <summary>Name of a level of the sequence.</summary>
    public string level = "";
    public List<SpawnableObjectDefinition> objectsToSpawn = new();
}
