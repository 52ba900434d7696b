using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>The hero.</summary>
public sealed class Player : Component
{
    [ThreadStatic] public static Player instance = null!;

    public PlayerStats stats = null!;

    protected override void Awake() => instance = this;
}
