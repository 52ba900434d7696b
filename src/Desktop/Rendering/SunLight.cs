using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Desktop.Rendering;

/// <summary>The light the scene is drawn with, in the engine's frame: the scene's directional light sets it each frame; these are midday defaults for a scene without one.</summary>
public sealed class SunLight
{
    /// <summary>The way the light travels (from the sun toward the ground).</summary>
    public Vector3 direction = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
    public Color color = new(0.78f, 0.74f, 0.64f);
    /// <summary>Ambient light from above and from the ground, blended by how much a surface faces up.</summary>
    public Color skyAmbient = new(0.44f, 0.5f, 0.62f);
    public Color groundAmbient = new(0.3f, 0.27f, 0.24f);
    /// <summary>Distances from the camera where haze starts and where it hides everything in the sky colour.</summary>
    public float fogStart = 18f;
    public float fogEnd = 75f;
    /// <summary>How far lit colours are drained toward a moonlit blue, 0 by day.</summary>
    public float nightGrade;
    /// <summary>How dark blob shadows are right under an object, 0 to 1.</summary>
    public float shadowStrength = 0.5f;
}
