namespace Duskfall.Game.Ui;

/// <summary>The tabs of the stats popup.</summary>
public enum StatsTabs
{
    stats = 0,
    items = 1,
    abilities = 2,
}
