using System.Numerics;

namespace Duskfall.Engine;

/// <summary>The primitive shapes the host knows how to draw.</summary>
public enum Shape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Plane,
    /// <summary>A mesh the host builds in code, named by <see cref="Look.model"/>.</summary>
    Model,
}

/// <summary>Whose figure a look is part of, for a host that sets figures apart from the ground.</summary>
public enum Silhouette
{
    None,
    /// <summary>The hero and its minions.</summary>
    Friend,
    /// <summary>An enemy.</summary>
    Foe,
}

/// <summary>
/// What an object looks like: a shape, a colour and a size, relative to its transform. Game code says what;
/// the host decides how. A tree of objects with looks makes a low-poly figure.
/// </summary>
public sealed class Look : Component
{
    public Shape shape = Shape.Box;
    public Color color = Color.White;
    /// <summary>Size in local units: box extents, or diameter and height for round shapes.</summary>
    public Vector3 size = Vector3.One;
    /// <summary>Offset from the transform, in local units.</summary>
    public Vector3 offset;
    /// <summary>Mesh name for <see cref="Shape.Model"/>.</summary>
    public string model = "";
    /// <summary>Multiplied with <see cref="color"/>; effects such as hit flashes set it.</summary>
    public Color tint = Color.White;
    /// <summary>Emissive looks ignore the light (glows, pickups, effects).</summary>
    public bool emissive;
    /// <summary>Draw a soft blob shadow under this object.</summary>
    public bool castsShadow;
    /// <summary>Part of a character's figure: at night the host rims it with light so it reads against the dark.</summary>
    public Silhouette silhouette;
    public bool visible = true;

    internal int registryIndex = -1;

    public Color FinalColor => color * tint;

    protected internal override void OnEnable() => scene.Looks.Add(this);

    protected internal override void OnDisable() => scene.Looks.Remove(this);
}
