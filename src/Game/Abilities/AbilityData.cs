namespace Duskfall.Game.Abilities;

/// <summary>An ability's name, card texts and current level (0 = not owned, 1 to 20 = owned).</summary>
public sealed class AbilityData
{
    /// <summary>Sprite of the card.</summary>
    public string icon = "";
    /// <summary>The key: language key of the title and the name it is saved under.</summary>
    public string name = "";
    /// <summary>Format text with {0} and {1}, from the language file.</summary>
    public string description = "";
    /// <summary>Not read by the game logic.</summary>
    public int price;
    public int level = 1;
    public bool isCustomDescription;
}
