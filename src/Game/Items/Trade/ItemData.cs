namespace Duskfall.Game.Items.Trade;

/// <summary>One prize of the capricious trader: its picture names what it grants.</summary>
public sealed class ItemData
{
    public string sprite = "";
    public float probability = 1f;
    /// <summary>Counts twice in the draw.</summary>
    public bool luckInfluence;
}
