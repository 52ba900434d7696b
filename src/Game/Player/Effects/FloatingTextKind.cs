namespace Duskfall.Game.Player.Effects;

/// <summary>What a floating text over the hero says, so the host can colour it.</summary>
public enum FloatingTextKind
{
    /// <summary>Hit points lost.</summary>
    Damage = 0,
    /// <summary>Hit points gained.</summary>
    Heal = 1,
    /// <summary>Coins earned.</summary>
    Money = 2,
    /// <summary>A word rather than a number.</summary>
    Text = 3,
}
