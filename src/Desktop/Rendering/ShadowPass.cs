using System.Numerics;
using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>Soft blob shadows: a dark, feathered disc on the ground under each look that casts one.</summary>
public sealed class ShadowPass : IDisposable
{
    /// <summary>Shadows sit this far above the ground so they never fight it for depth.</summary>
    private const float Lift = 0.03f;
    /// <summary>At this height above the ground a shadow has faded out.</summary>
    private const float FadeHeight = 6f;

    private readonly InstancedShader shader = new(ShaderSource.ShadowVertex, ShaderSource.ShadowFragment);
    // one per shadow-casting look: sized for a full crowd
    private readonly InstanceBatch batch = new(1024);
    private Caster[] casters = new Caster[1024];
    private int casterCount;

    private readonly record struct Caster(Vector3 Centre, Vector3 Extents);

    /// <summary>Where the last shadows were laid.</summary>
    public float GroundHeight { get; private set; }

    public void Clear()
    {
        batch.Clear();
        casterCount = 0;
    }

    /// <summary>
    /// Adds a look whose centre is at <paramref name="centre"/> (engine frame) with world extents
    /// <paramref name="extents"/>; its shadow is laid by <see cref="Place"/>, once the ground is known.
    /// </summary>
    public void Add(Vector3 centre, Vector3 extents)
    {
        if (casterCount == casters.Length) Array.Resize(ref casters, casters.Length * 2);
        casters[casterCount++] = new Caster(centre, extents);
    }

    /// <summary>Lays the shadows of the looks added since <see cref="Clear"/> on the ground at <paramref name="groundHeight"/>.</summary>
    public void Place(float groundHeight, SunLight sun)
    {
        GroundHeight = groundHeight;
        for (var i = 0; i < casterCount; i++) Lay(casters[i].Centre, casters[i].Extents, sun);
    }

    // a shadow slides a little away from the sun as its look rises
    private void Lay(Vector3 centre, Vector3 extents, SunLight sun)
    {
        var bottom = centre.Y - extents.Y * 0.5f;
        var height = MathF.Max(0f, bottom - GroundHeight);
        var strength = sun.shadowStrength * (1f - Math.Clamp(height / FadeHeight, 0f, 1f));
        if (strength <= 0.01f) return;
        var d = sun.direction;
        var slide = d.Y < -0.05f ? new Vector2(d.X, d.Z) / -d.Y * MathF.Min(height + extents.Y * 0.08f, 3f) : Vector2.Zero;
        var diameter = MathF.Max(extents.X, extents.Z) * 1.8f * (1f + height * 0.08f);
        var p = Coordinates.Point(new Vector3(centre.X + slide.X, GroundHeight + Lift, centre.Z + slide.Y));
        var m = Matrix4x4.CreateScale(diameter, 1f, diameter);
        m.M41 = p.X;
        m.M42 = p.Y;
        m.M43 = p.Z;
        batch.Add(InstanceData.Pack(m, new Vector4(0, 0, 0, strength)));
    }

    public void Draw(in Mesh plane)
    {
        if (batch.Count == 0) return;
        Rlgl.DisableDepthMask();
        shader.Draw(plane, batch);
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => shader.Dispose();
}
