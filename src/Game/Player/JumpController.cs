using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>The mushroom jump: a scripted vertical arc that ends in a landing shock.</summary>
public sealed class JumpController : Component
{
    [ThreadStatic] public static JumpController instance = null!;

    public bool isJumping;

    protected override void Awake() => instance = this;
}
