namespace Duskfall.Game.Ui;

/// <summary>What a calendar day mostly gives, for its icon.</summary>
public enum RewardType
{
    gold = 0,
    arrow = 1,
}
