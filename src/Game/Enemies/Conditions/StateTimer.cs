namespace Duskfall.Game.Enemies.Conditions;

/// <summary>The time left of one condition on one enemy.</summary>
public sealed class StateTimer
{
    public Condition state = null!;
    public Enemy enemy = null!;
    /// <summary>Seconds left, counted down in 0.1-second ticks.</summary>
    public float timeLeft;
}
