/*
 * Creates the scene's sun and rain from the loaded content and holds the converters that turn its
 * curves and hex colours into engine values. Build calls BuildWorld inside its scene batch, and
 * BuildWorld makes the sun first, then the weather. Both pass data values to a component that is
 * given all its settings at creation. The sun also takes its icon from the build context, so that
 * icon has to be set before BuildWorld runs.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Ui;
using Duskfall.Game.World;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static void BuildWorld(BuildContext c)
    {
        BuildSun(c);
        BuildWeather(c);
    }

    private static void BuildSun(BuildContext c)
    {
        var d = c.Content.sun;
        var sun = c.Scene.CreateObject("Sun");
        // Kept in a local because SunCycle below needs a reference to this same light.
        var light = sun.AddComponent(new DirectionalLight { intensity = 0.85f });
        sun.AddComponent(new SunCycle
        {
            dayCycleInMinutes = d.dayCycleInMinutes,
            angleCurve = ToCurve(d.angleCurve),
            startOffset = d.startOffset,
            minAngleX = d.minAngleX,
            maxAngleX = d.maxAngleX,
            sunLight = light,
            dayColor = Colour(c, d.dayColor, "dayColor"),
            dawnDuskColor = Colour(c, d.dawnDuskColor, "dawnDuskColor"),
            nightColor = Colour(c, d.nightColor, "nightColor"),
            daySky = Colour(c, d.daySky, "daySky"),
            duskSky = Colour(c, d.duskSky, "duskSky"),
            nightSky = Colour(c, d.nightSky, "nightSky"),
            dayAmbient = d.dayAmbient,
            duskAmbient = d.duskAmbient,
            nightAmbient = d.nightAmbient,
            icon = c.DayNightIcon,
        });
    }

    // under the health and experience panel, clear of the kill counter in both orientations
    private static Image BuildDayNightIcon(GameObject hud)
    {
        var badge = UiFactory.Place(hud, "DayNight", new Vector2(0f, 0f), new Vector2(104, 104), new Vector2(28, 240));
        UiFactory.AddImage(badge, UiTheme.Panel with { a = 0.78f }, SpriteNames.ButtonRound);
        // The 78-unit icon is centred in the 104-unit badge, leaving a 13-unit rim. The inner icon
        // is returned, not the badge.
        return UiFactory.Icon(badge, "DayNightIcon", SpriteNames.Sun, new Vector2(0.5f, 0.5f), new Vector2(78, 78), Vector2.Zero);
    }

    private static void BuildWeather(BuildContext c)
    {
        var d = c.Content.weather;
        // Parsed here and captured by the template's lambda, so a bad value is logged once per
        // build, however often the template is run. In the emitter, rate is twice the drop count:
        // 400 drops give a rate of 800 and a cap of 400.
        var colour = Colour(c, d.rainColor, "rainColor");
        // the box rides in front of the follow camera, between it and the ground it looks at
        var rain = new ObjectTemplate("Rain", root => root.AddComponent(new ParticleEmitter
        {
            maxParticles = d.rainDropCount,
            rate = d.rainDropCount * 2f,
            area = new Vector3(18f, 15f, 11f),
            offset = new Vector3(0f, -1f, 10.5f),
            velocity = new Vector3(1.2f, -d.rainFallSpeed, 0.6f),
            color = colour,
            streakLength = 0.9f,
            streakWidth = 0.03f,
        }));
        var weather = c.Scene.CreateObject("Weather");
        // The controller receives the rain as a template; no rain object is added to the scene
        // here.
        weather.AddComponent(new WeatherController
        {
            weatherTemplate = rain,
            startDelayMax = d.startDelayMax,
            TimeScale = d.TimeScale,
            MinWeatherDuration = d.MinWeatherDuration,
            MaxWeatherDuration = d.MaxWeatherDuration,
            MinRainEventsPerDay = d.MinRainEventsPerDay,
            MaxRainEventsPerDay = d.MaxRainEventsPerDay,
        });
    }

    /// <summary>
    /// Keys keep their order from the data, with no sorting or checks here; an empty list gives a
    /// curve with no keys.
    /// </summary>
    private static AnimationCurve ToCurve(CurveDefinition d)
    {
        var keys = new Keyframe[d.keys.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = d.keys[i];
            keys[i] = new Keyframe(k.time, k.value, k.inTangent, k.outTangent);
        }
        return new AnimationCurve(keys) { preWrapMode = ToWrap(d.preWrapMode), postWrapMode = ToWrap(d.postWrapMode) };
    }

    /// <summary>
    /// Any mode other than Loop and PingPong, even an undefined enum value, becomes Clamp.
    /// </summary>
    private static WrapMode ToWrap(CurveWrapMode mode) => mode switch
    {
        CurveWrapMode.Loop => WrapMode.Loop,
        CurveWrapMode.PingPong => WrapMode.PingPong,
        _ => WrapMode.Clamp,
    };

    /// <summary>The loader has checked every colour; a bad one still only costs its tint.</summary>
    private static Color Colour(BuildContext c, string hex, string field)
    {
        if (Color.TryParseHex(hex, out var colour)) return colour;
        // The field name serves only this message, so keep it in step with the property it is
        // passed for.
        c.Scene.Log.Warning($"Not a colour in {field}: \"{hex}\"; using white.");
        return Color.White;
    }
}
