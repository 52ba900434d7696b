using Duskfall.Engine;

namespace Duskfall.Game.Items.Runes;

/// <summary>A named rune kind: its name is what the game shows for it, its icon a rune tinted in its colour.</summary>
public sealed class Rune
{
    public const string IconSprite = "rune";

    public RuneType type;
    public string name = "";
    public string icon = IconSprite;
    public Color color = Color.White;

    public override string ToString() => name;
}
