namespace Duskfall.Game.Items;

/// <summary>The ten named runes, the crafting material of the rune well.</summary>
public enum RuneType
{
    Aethyr = 0,
    Braeg = 1,
    Cynefin = 2,
    Drakkar = 3,
    Eldrun = 4,
    Freyan = 5,
    Galdur = 6,
    Haelen = 7,
    Isenstar = 8,
    Jorvald = 9,
}
