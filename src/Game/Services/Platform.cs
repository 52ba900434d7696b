using Duskfall.Engine;

namespace Duskfall.Game.Services;

/// <summary>The platform services of this thread's game: browser, culture, analytics, play services, haptics, audio.</summary>
public static class Platform
{
    [ThreadStatic] private static ServiceSet? services;

    /// <summary>The live set; set by the composition before anything wakes.</summary>
    public static ServiceSet Services
    {
        get => services ?? throw new InvalidOperationException("No platform services for this scene.");
        set => services = value;
    }
}
