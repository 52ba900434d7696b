using Duskfall.Game.Pickups;

namespace Duskfall.Game.Player.Seams;

/// <summary>What the hero reads off a collected pickup: an orb's experience and whether a heart is a rare one.</summary>
public static class PickupValues
{
    /// <summary>The experience an orb gives.</summary>
    public static int CountExp(Exp exp) => exp.countExp;

    /// <summary>True for the rare hearts that heal in full.</summary>
    public static bool IsRareHeart(Heart heart) => heart is HeartRare;
}
