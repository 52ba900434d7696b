using System.Collections;
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>
/// Lets rain showers fall at random times, whatever the hour and whether or not the game is paused. Time is cut
/// into weather days; each holds a random number of showers, spread over it after a random first delay.
/// </summary>
public sealed class WeatherController : Component
{
    /// <summary>The rain effect; one copy rides on the main camera.</summary>
    public ObjectTemplate? weatherTemplate;
    /// <summary>Longest wait before the first shower of a weather day, in minutes.</summary>
    public float startDelayMax = 0.5f;
    /// <summary>Length of a weather day in minutes.</summary>
    public float TimeScale = 4f;
    /// <summary>Shortest and longest shower, as fractions of a weather day.</summary>
    public float MinWeatherDuration = 0.3f;
    public float MaxWeatherDuration = 1f;
    public int MinRainEventsPerDay = 1;
    public int MaxRainEventsPerDay = 10;
    public GameObject? currentWeatherObject;
    public ParticleEmitter? weatherParticles;

    /// <summary>The draws of the showers; the scene's source unless a test scripts its own.</summary>
    public RandomSource? random;

    private readonly WaitForSeconds wait = new(0f);

    protected override void Start()
    {
        random ??= scene.Random;
        if (weatherTemplate == null)
        {
            scene.Log.Warning("WeatherController: no rain effect template; the weather stays dry.");
            return;
        }
        var camera = Camera.main;
        if (camera == null) scene.Log.Warning("WeatherController: no main camera; the rain hangs at the world origin.");
        var parent = camera?.transform;
        currentWeatherObject = scene.Instantiate(weatherTemplate, parent?.position ?? Vector3.Zero, parent?.rotation ?? Quaternion.Identity, parent);
        currentWeatherObject.SetActive(false);
        weatherParticles = currentWeatherObject.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        if (weatherParticles == null) scene.Log.Warning($"WeatherController: the rain effect \"{weatherTemplate.Name}\" has no particle emitter.");
        StartRoutine(WeatherDays());
    }

    protected override void OnDestroy()
    {
        if (currentWeatherObject != null) Destroy(currentWeatherObject);
    }

    private IEnumerator WeatherDays()
    {
        while (true)
        {
            var day = TimeScale * 60f;
            var showers = random!.Range(MinRainEventsPerDay, MaxRainEventsPerDay + 1);
            var delay = random!.Range(0f, startDelayMax * 60f);
            yield return Seconds(delay);
            for (var i = 0; i < showers; i++)
            {
                currentWeatherObject!.SetActive(true);
                weatherParticles?.Play();
                var shower = random!.Range(MinWeatherDuration, MaxWeatherDuration) * day;
                yield return Seconds(shower);
                weatherParticles?.Stop();
                // a shower longer than its slot gives a negative wait, which ends next frame
                yield return Seconds(day / showers - shower);
            }
            yield return Seconds(day - delay);
        }
    }

    /// <summary>One wait object for every pause: the routine reads its length when it parks.</summary>
    private WaitForSeconds Seconds(float seconds)
    {
        wait.seconds = seconds;
        return wait;
    }
}
