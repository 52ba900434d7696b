namespace Duskfall.Game.Core.Saving;

/// <summary>The hero's stats file.</summary>
public sealed class CharacterStatsData
{
    /// <summary>The hero's current experience.</summary>
    public int exp;
}
