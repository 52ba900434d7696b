namespace Duskfall.Game.Ui;

/// <summary>What one calendar cell shows: the kind of its icon, a number and a name.</summary>
public sealed class RewardData
{
    public RewardType type;
    public int value;
    public string name = "";
}
