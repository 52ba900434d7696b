namespace Duskfall.Game.Content;

/// <summary>Rain showers (weather.json): how many fall in a weather day, how long they last, and what the rain looks like.</summary>
public sealed class WeatherDefinition : IValidated
{
    /// <summary>Longest wait before the first shower of a weather day, in minutes.</summary>
    public float startDelayMax = 0.5f;
    /// <summary>Length of a weather day in minutes.</summary>
    public float TimeScale = 4f;
    /// <summary>Shortest shower, as a fraction of a weather day.</summary>
    public float MinWeatherDuration = 0.3f;
    /// <summary>Longest shower, as a fraction of a weather day.</summary>
    public float MaxWeatherDuration = 1f;
    public int MinRainEventsPerDay = 1;
    public int MaxRainEventsPerDay = 10;
    /// <summary>Drops alive at once while it rains.</summary>
    public int rainDropCount = 600;
    public string rainColor = "#A8C4E0B0";
    /// <summary>Fall speed of a drop in units per second.</summary>
    public float rainFallSpeed = 28f;

    public void Validate(ContentErrors errors)
    {
        errors.AtLeast(nameof(startDelayMax), startDelayMax, 0f);
        errors.Positive(nameof(TimeScale), TimeScale);
        errors.Positive(nameof(MinWeatherDuration), MinWeatherDuration);
        errors.Positive(nameof(MaxWeatherDuration), MaxWeatherDuration);
        errors.NotBelow(nameof(MaxWeatherDuration), MaxWeatherDuration, nameof(MinWeatherDuration), MinWeatherDuration);
        // a weather day is split into n slots, so n may not be 0
        errors.AtLeast(nameof(MinRainEventsPerDay), MinRainEventsPerDay, 1);
        errors.NotBelow(nameof(MaxRainEventsPerDay), MaxRainEventsPerDay, nameof(MinRainEventsPerDay), MinRainEventsPerDay);
        errors.AtLeast(nameof(rainDropCount), rainDropCount, 1);
        errors.Colour(nameof(rainColor), rainColor);
        errors.Positive(nameof(rainFallSpeed), rainFallSpeed);
    }
}
