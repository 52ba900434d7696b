namespace Duskfall.Game.Player;

/// <summary>Where the hero is in a mushroom jump.</summary>
public enum PlayerJumpState
{
    OnGround = 0,
    JumpingUp = 1,
    FallingDown = 2,
}
