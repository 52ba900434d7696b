namespace Duskfall.Game.Core.Saving;

/// <summary>The items file: the progress of every recipe item, in catalogue order.</summary>
public sealed class CollectionItemDataList
{
    public List<CollectionItemData>? itemsData;
}

/// <summary>One recipe item's progress.</summary>
public sealed class CollectionItemData
{
    /// <summary>The item's unique name.</summary>
    public string itemName = "";
    public bool isUnlocked;
    public bool isScrollUnlocked;
    /// <summary>Times crafted.</summary>
    public int currentCount;
}
