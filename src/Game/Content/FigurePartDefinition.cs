using Duskfall.Engine;

namespace Duskfall.Game.Content;

/// <summary>One primitive shape of a figure described in data: its shape, a palette colour, size, offset and turn.</summary>
public class FigurePartDefinition : IValidated
{
    public Shape shape = Shape.Box;
    /// <summary>A palette name of the figure, or a colour "#RRGGBB".</summary>
    public string color = "body";
    public float[] size = [1f, 1f, 1f];
    /// <summary>Offset from what the part hangs on, in the figure's units.</summary>
    public float[] offset = [0f, 0f, 0f];
    /// <summary>Euler angles in degrees; absent means none.</summary>
    public float[]? rotation;
    public bool emissive;
    public bool castsShadow;

    public void Validate(ContentErrors errors) => Validate(errors, null);

    /// <summary>Checks the part against the palette of its figure.</summary>
    public virtual void Validate(ContentErrors errors, IReadOnlyDictionary<string, string>? palette)
    {
        if (shape == Shape.Model) errors.Add(nameof(shape), "must be a primitive shape; figures use no meshes");
        if (palette == null || !palette.ContainsKey(color ?? "")) errors.Colour(nameof(color), color);
        Vector(errors, nameof(size), size, SizeBounds);
        Vector(errors, nameof(offset), offset, OffsetBounds);
        if (rotation != null) Vector(errors, nameof(rotation), rotation, RotationBounds);
    }

    // in the figure's units, where a whole figure is about 1.6 high; rotations in degrees
    internal static readonly BoundsAttribute SizeBounds = new(0, 10) { AboveMin = true };
    internal static readonly BoundsAttribute OffsetBounds = new(-10, 10);
    internal static readonly BoundsAttribute RotationBounds = new(-360, 360);

    /// <summary>Three numbers, each within <paramref name="bounds"/>; the first one out is reported.</summary>
    internal static void Vector(ContentErrors errors, string field, float[]? v, BoundsAttribute bounds)
    {
        if (v == null || v.Length != 3)
        {
            errors.Add(field, $"must hold three numbers (found {v?.Length ?? 0})");
            return;
        }
        for (var i = 0; i < v.Length; i++)
        {
            if (bounds.Holds(v[i])) continue;
            FieldBounds.Check(errors, $"{field}[{i}]", v[i], bounds);
            return;
        }
    }
}
