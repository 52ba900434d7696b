namespace Duskfall.Engine;

/// <summary>The device's own local clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
