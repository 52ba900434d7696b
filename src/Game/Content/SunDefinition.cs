namespace Duskfall.Game.Content;

/// <summary>The day/night cycle (sun.json): its length, the sun's path, and the light and sky of each phase.</summary>
public sealed class SunDefinition : IValidated
{
    /// <summary>Length of one full day and night.</summary>
    [Bounds(0.05, 1440)]
    public float dayCycleInMinutes = 2f;
    /// <summary>Degrees taken off the cycle angle, so a level starts some way into the day.</summary>
    [Bounds(-360, 360)]
    public float startOffset = 40f;
    /// <summary>Sun elevation in degrees at p = 0.</summary>
    [Bounds(-90, 90)]
    public float minAngleX = 15f;
    /// <summary>Sun elevation in degrees at p = 1.</summary>
    [Bounds(-90, 90)]
    public float maxAngleX = 50f;
    /// <summary>Maps the cycle fraction to the sun height p in [0, 1]; night below 0.4, day above 0.6.</summary>
    public CurveDefinition angleCurve = new();

    private static readonly BoundsAttribute SunHeight = new(0, 1);
    public string dayColor = "#FFF4E0FF";
    public string dawnDuskColor = "#FF9E5EFF";
    public string nightColor = "#5A6AB0FF";
    public string daySky = "#8EC9F0";
    public string duskSky = "#F0A070";
    public string nightSky = "#141C38";
    /// <summary>Ambient light strength from 0 to 1 in each phase.</summary>
    [Bounds(0, 1)]
    public float dayAmbient = 0.55f;
    [Bounds(0, 1)]
    public float duskAmbient = 0.4f;
    [Bounds(0, 1)]
    public float nightAmbient = 0.25f;

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        var curve = errors.In(nameof(angleCurve));
        angleCurve.Validate(curve);
        for (var i = 0; i < angleCurve.keys.Count; i++)
            if (angleCurve.keys[i] is { } key)
                FieldBounds.Check(curve.In($"keys[{i}]"), nameof(key.value), key.value, SunHeight);
        errors.Colour(nameof(dayColor), dayColor);
        errors.Colour(nameof(dawnDuskColor), dawnDuskColor);
        errors.Colour(nameof(nightColor), nightColor);
        errors.Colour(nameof(daySky), daySky);
        errors.Colour(nameof(duskSky), duskSky);
        errors.Colour(nameof(nightSky), nightSky);
    }
}
