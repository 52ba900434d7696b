namespace Duskfall.Game.Core.Saving;

/// <summary>The runes file: how many runes of each kind the hero owns.</summary>
public sealed class RunesDataArray
{
    public RunesData[]? runesData;
}

/// <summary>The count of one rune kind.</summary>
public sealed class RunesData
{
    /// <summary>The rune kind's number.</summary>
    public int type;
    public int currentRunes;
}
