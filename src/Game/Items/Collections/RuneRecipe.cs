using Duskfall.Engine;
using Duskfall.Game.Items.Runes;

namespace Duskfall.Game.Items.Collections;

/// <summary>One rune of a recipe row: hidden until the recipe's scroll is found or the item crafted.</summary>
public sealed class RuneRecipe : Component
{
    public static readonly Color EmptyColour = new(60 / 255f, 60 / 255f, 60 / 255f, 1f);

    public string lockedRuneSprite = "lock";
    public Label? runeName;
    public Image? runeImage;

    public void Init(Rune rune, Item item)
    {
        var known = item.isScrollUnlocked || item.isUnlocked;
        if (runeImage != null)
        {
            runeImage.color = known ? rune.color : Color.White;
            runeImage.sprite = known ? rune.icon : lockedRuneSprite;
        }
        if (runeName != null) runeName.text = known ? rune.type.ToString() : "";
    }

    /// <summary>A slot past the recipe's last rune: dark and blank.</summary>
    public void InitEmpty()
    {
        if (runeImage != null)
        {
            runeImage.sprite = "";
            runeImage.color = EmptyColour;
        }
        if (runeName != null) runeName.text = "";
    }
}
