using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A sun: light that travels along its object's forward, plus the ambient light that fills what it does not
/// reach. The host draws the scene with the first enabled one.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color color = Color.White;
    /// <summary>Multiplies <see cref="color"/>.</summary>
    public float intensity = 1f;
    /// <summary>The hue of the light that reaches every surface from the sky.</summary>
    public Color ambientColor = new(0.7f, 0.8f, 1f);
    /// <summary>How strong the ambient light is, from 0 to 1.</summary>
    public float ambientIntensity = 0.5f;

    /// <summary>The way the light travels, from the sun toward the ground.</summary>
    public Vector3 direction => transform.forward;

    protected internal override void OnEnable() => scene.Effects.Add(this);

    protected internal override void OnDisable() => scene.Effects.Remove(this);
}
