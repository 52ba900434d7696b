using System.Numerics;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Draws the scene's continuous emitters as rain: thin, see-through streaks along the fall, turned to face the
/// camera, all in one instanced draw of a four-vertex quad. The ground hides what falls below it.
/// </summary>
public sealed class RainPass : IDisposable
{
    private readonly InstancedShader shader = new(ShaderSource.RainVertex, ShaderSource.RainFragment);
    private readonly Mesh streak = Streak().Upload();
    // sized for a full shower up front, so the first one does not grow it frame by frame
    private readonly InstanceBatch batch = new(1024);
    private readonly List<RainDrops> drops = new(4);
    // drops of emitters that left, kept for the next ones
    private readonly Stack<RainDrops> spare = new(4);
    private readonly int viewPosition, fogColor, fogRange;
    private uint seeds = 0x9E3779B9u;

    public RainPass()
    {
        viewPosition = shader.Location("viewPosition");
        fogColor = shader.Location("fogColor");
        fogRange = shader.Location("fogRange");
    }

    /// <summary>Streaks drawn last frame.</summary>
    public int LastCount { get; private set; }

    /// <summary>Whether the driver compiled the rain shader; without it no rain is drawn.</summary>
    public bool IsReady => shader.IsReady;

    /// <summary>
    /// Moves every live emitter's drops on by <paramref name="dt"/>; returns how heavy the rain is, from 0 (dry) to 1
    /// (the busiest emitter at its full count), so the frame can cloud over with it.
    /// </summary>
    public float Step(IReadOnlyList<ParticleEmitter> emitters, float dt)
    {
        Track(emitters);
        var heaviest = 0f;
        for (var k = 0; k < drops.Count; k++)
        {
            var d = drops[k];
            d.Step(dt);
            heaviest = MathF.Max(heaviest, d.Fullness);
        }
        return heaviest;
    }

    /// <summary>Draws the drops as they stand; call inside the 3D pass, after the solid looks.</summary>
    public void Draw(SunLight sun, in Camera3D view, Engine.Color fog)
    {
        batch.Clear();
        var forward = Vector3.Normalize(view.Target - view.Position);
        // rain is lit by what lights the world: bright by day, dim and blue at night
        var light = new Vector3(sun.skyAmbient.r, sun.skyAmbient.g, sun.skyAmbient.b) + new Vector3(sun.color.r, sun.color.g, sun.color.b) * 0.6f;
        light = Vector3.Min(light, new Vector3(1.1f));
        for (var k = 0; k < drops.Count; k++)
            if (drops[k].Count > 0) Add(drops[k], forward, light);
        LastCount = batch.Count;
        if (batch.Count == 0 || !IsReady) return;

        Raylib.SetShaderValue(shader.Shader, viewPosition, view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader.Shader, fogColor, new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader.Shader, fogRange, new Vector2(sun.fogStart, MathF.Max(sun.fogEnd, sun.fogStart + 0.01f)), ShaderUniformDataType.Vec2);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        shader.Draw(streak, batch);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Add(RainDrops d, Vector3 forward, Vector3 light)
    {
        var e = d.Owner;
        var along = Coordinates.Point(e.velocity);
        along = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : -Vector3.UnitY;
        var side = Vector3.Cross(along, forward);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        var normal = Vector3.Cross(side, along);
        var length = along * e.streakLength;
        var width = side * e.streakWidth;
        var c = e.color;
        var packed = new Vector4(c.r * light.X, c.g * light.Y, c.b * light.Z, Math.Clamp(c.a, 0f, 1f));
        var m = new Matrix4x4(
            width.X, width.Y, width.Z, 0f,
            length.X, length.Y, length.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            0f, 0f, 0f, 1f);
        foreach (var position in d.Positions)
        {
            var p = Coordinates.Point(position);
            m.M41 = p.X;
            m.M42 = p.Y;
            m.M43 = p.Z;
            batch.Add(InstanceData.Pack(m, packed));
        }
    }

    /// <summary>Keeps one set of drops per live emitter; an emitter that left the scene takes its drops with it.</summary>
    private void Track(IReadOnlyList<ParticleEmitter> emitters)
    {
        for (var k = 0; k < drops.Count; k++) drops[k].Seen = false;
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            var found = false;
            for (var k = 0; k < drops.Count && !found; k++)
            {
                if (drops[k].Owner != e) continue;
                drops[k].Seen = true;
                found = true;
            }
            if (found) continue;
            seeds += 0x6D2B79F5u;
            var d = spare.TryPop(out var kept) ? kept : new RainDrops(e, seeds);
            d.Bind(e, seeds);
            d.Seen = true;
            drops.Add(d);
        }
        for (var k = drops.Count - 1; k >= 0; k--)
        {
            if (drops[k].Seen) continue;
            spare.Push(drops[k]);
            drops.RemoveAt(k);
        }
    }

    /// <summary>A unit quad in the xy plane; v runs from the tail (0) to the head (1) of the streak.</summary>
    private static MeshBuilder Streak()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitZ;
        var tailLeft = b.Vertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        var tailRight = b.Vertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        var headRight = b.Vertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        var headLeft = b.Vertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        b.Quad(tailLeft, tailRight, headRight, headLeft);
        return b;
    }

    public void Dispose()
    {
        shader.Dispose();
        Raylib.UnloadMesh(streak);
    }
}
