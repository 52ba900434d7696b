using Duskfall.Game.Items.Runes;

namespace Duskfall.Game.Items.Crafting;

/// <summary>A recipe item as the well, the collections and the traders see it: its runes and its progress.</summary>
public sealed class RecipeItem
{
    /// <summary>The unique name, which is also its text key.</summary>
    public string weaponName = "";
    public List<Rune> requiredRunes = new();
    public string icon = "";
    /// <summary>Crafted at least once.</summary>
    public bool isUnlocked;
    public bool isScrollUnlocked;
    /// <summary>Crafted copies kept.</summary>
    public int currentCount;

    /// <summary>True when <paramref name="runes"/> is this recipe, rune for rune in order.</summary>
    public bool Matches(IReadOnlyList<Rune> runes)
    {
        if (runes.Count != requiredRunes.Count) return false;
        for (var i = 0; i < runes.Count; i++)
            if (runes[i].type != requiredRunes[i].type) return false;
        return true;
    }
}
