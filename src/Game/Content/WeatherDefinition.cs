namespace Duskfall.Game.Content;

/// <summary>Rain showers (weather.json): how many fall in a weather day, how long they last, and what the rain looks like.</summary>
public sealed class WeatherDefinition : IValidated
{
    /// <summary>Longest wait before the first shower of a weather day, in minutes.</summary>
    [Bounds(0, 60)]
    public float startDelayMax = 0.5f;
    /// <summary>Length of a weather day in minutes.</summary>
    [Bounds(0.05, 1440)]
    public float TimeScale = 4f;
    /// <summary>Shortest shower, as a fraction of a weather day.</summary>
    [Bounds(0, 10, AboveMin = true)]
    public float MinWeatherDuration = 0.3f;
    /// <summary>Longest shower, as a fraction of a weather day.</summary>
    [Bounds(0, 10, AboveMin = true)]
    public float MaxWeatherDuration = 1f;
    /// <summary>A weather day is split into this many slots or more, so it may not be 0.</summary>
    [Bounds(1, 100)]
    public int MinRainEventsPerDay = 1;
    [Bounds(1, 100)]
    public int MaxRainEventsPerDay = 10;
    /// <summary>Drops alive at once while it rains.</summary>
    [Bounds(1, 2000)]
    public int rainDropCount = 600;
    public string rainColor = "#A8C4E0B0";
    /// <summary>Fall speed of a drop in units per second.</summary>
    [Bounds(0, 1000, AboveMin = true)]
    public float rainFallSpeed = 28f;

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        errors.NotBelow(nameof(MaxWeatherDuration), MaxWeatherDuration, nameof(MinWeatherDuration), MinWeatherDuration);
        errors.NotBelow(nameof(MaxRainEventsPerDay), MaxRainEventsPerDay, nameof(MinRainEventsPerDay), MinRainEventsPerDay);
        errors.Colour(nameof(rainColor), rainColor);
    }
}
