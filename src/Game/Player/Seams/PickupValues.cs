using Duskfall.Game.Pickups;

namespace Duskfall.Game.Player.Seams;

/// <summary>
/// What the hero reads off a collected pickup, until the pickups carry it themselves: an orb's experience
/// (every orb holds the template's 10) and whether a heart is a rare one (none are yet).
/// </summary>
public static class PickupValues
{
    /// <summary>The experience an orb gives.</summary>
    public static int CountExp(Exp exp) => 10;

    /// <summary>True for the rare hearts that heal in full.</summary>
    public static bool IsRareHeart(Heart heart) => false;
}
