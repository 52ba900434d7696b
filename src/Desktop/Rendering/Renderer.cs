using System.Numerics;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Draws the scene's looks: each frame they are sorted into one instance batch per shared mesh (solid and
/// see-through apart), then every batch goes out in one instanced draw, with blob shadows between the two and
/// rain over them all. The scene's directional light lights the frame.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly MeshLibrary meshes;
    private readonly LitShader lit = new();
    private readonly LitShader ground = new(ShaderSource.GroundFragment);
    private readonly LitShader flat = new(ShaderSource.FlatFragment);
    private readonly ShadowPass shadows = new();
    private readonly RainPass rain = new();
    private readonly InstanceBatch[] solid = NewBatches();
    private readonly InstanceBatch[] seeThrough = NewBatches();
    private readonly HashSet<string> unknownModels = new();
    private readonly PoseCache poses = new();
    private readonly Log log;
    private const int BatchCapacity = 512;
    private static readonly Matrix4x4 TurnOver = Matrix4x4.CreateRotationX(MathF.PI);

    public Renderer(Log log)
    {
        this.log = log;
        var gl = SoftwareGl.RendererName();
        var software = SoftwareGl.IsSoftware(gl);
        if (software) log.Info($"OpenGL renderer {gl} shades on the CPU: drawing lighter meshes");
        meshes = new MeshLibrary(light: software);
        if (!lit.IsReady) log.Error("The lit shader did not compile; looks are drawn unlit.");
        if (!ground.IsReady) log.Error("The ground shader did not compile; the ground is drawn unlit.");
        if (!flat.IsReady) log.Error("The flat shader did not compile; boxes are drawn unlit.");
        if (!rain.IsReady) log.Error("The rain shader did not compile; rain is not drawn.");
    }

    /// <summary>Looks drawn last frame (those in view), capsules counted once.</summary>
    public int LastLookCount { get; private set; }

    /// <summary>Rain streaks drawn last frame.</summary>
    public int LastRainCount => rain.LastCount;

    /// <summary>Draws the scene as its light, its looks and its emitters show it; call inside the 3D pass.</summary>
    public void Draw(Scene scene, SunLight sun, in Camera3D view, Engine.Color fog)
    {
        var rainfall = rain.Step(scene.Effects.Emitters, scene.Time.deltaTime);
        SceneLighting.Apply(scene.Effects.Sun, sun, rainfall);
        Draw(scene.Looks.Items, sun, view.Position, fog, ViewCull.For(Engine.Camera.main));
        rain.Draw(sun, view, fog);
    }

    public void Draw(IReadOnlyList<Look> looks, SunLight sun, Vector3 cameraPosition, Engine.Color fog, ViewCull cull = default)
    {
        Collect(looks, sun, cull);
        lit.SetFrame(sun, cameraPosition, fog);
        ground.SetFrame(sun, cameraPosition, fog);
        flat.SetFrame(sun, cameraPosition, fog);
        DrawBatches(solid);
        shadows.Draw(meshes[MeshKind.Plane]);
        Rlgl.DisableDepthMask();
        DrawBatches(seeThrough);
        Rlgl.EnableDepthMask();
    }

    private void DrawBatches(InstanceBatch[] batches)
    {
        for (var k = 0; k < batches.Length; k++)
        {
            if (batches[k].Count == 0) continue;
            // planes are ground, tiled so movement shows; boxes are eight corners and take their normals from the faces
            var kind = (MeshKind)(k % MeshLibrary.Count);
            var shader = kind == MeshKind.Plane ? ground : kind == MeshKind.Box ? flat : lit;
            shader.Draw(meshes[k], batches[k]);
        }
    }

    private void Collect(IReadOnlyList<Look> looks, SunLight sun, ViewCull cull)
    {
        for (var k = 0; k < solid.Length; k++)
        {
            solid[k].Clear();
            seeThrough[k].Clear();
        }
        shadows.Clear();
        poses.Clear();
        // blob shadows lie on the biggest plane look, or at height 0 without one
        var groundArea = 0f;
        var groundHeight = 0f;
        var drawn = 0;
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            if (!look.visible) continue;
            var colour = look.FinalColor;
            var plane = look.shape == Shape.Plane;
            if (colour.a <= 0.004f && !plane) continue;
            poses.Get(look.transform, out var position, out var rotation, out var scale);
            var extent = look.size * scale;
            var centre = position + Vector3.Transform(look.offset * scale, rotation);
            if (plane)
            {
                var area = MathF.Abs(extent.X * extent.Z);
                if (area > groundArea)
                {
                    groundArea = area;
                    groundHeight = centre.Y;
                }
                if (colour.a <= 0.004f) continue;
            }
            if (!cull.Sees(centre, extent.Length() * 0.5f + 0.1f, out var depth)) continue;
            var a = Vector3.Abs(extent);
            var across = MathF.Max(a.X, a.Z);
            var widest = MathF.Max(across, a.Y);
            var widestPixels = cull.Pixels(widest, depth);
            if (widestPixels < LevelOfDetail.HiddenBelow) continue;
            var detail = LevelOfDetail.ForDrawn(look.shape, widestPixels, cull.Pixels(across, depth));
            var batches = colour.a < 0.995f ? seeThrough : solid;
            var packed = InstanceData.Colour(colour, look.emissive, look.silhouette);
            if (look.shape == Shape.Capsule) AddCapsule(batches, (int)detail * MeshLibrary.Count, look, packed, scale, rotation, position);
            else Add(batches[MeshLibrary.Index(KindOf(look), detail)], look.size, look.offset, packed, scale, rotation, position);
            drawn++;
            if (look.castsShadow) shadows.Add(centre, Vector3.Abs(extent));
        }
        shadows.Place(groundHeight, sun);
        LastLookCount = drawn;
    }

    private static void Add(InstanceBatch batch, Vector3 size, Vector3 offset, Vector4 packed, Vector3 scale, Quaternion rotation, Vector3 position) =>
        batch.Add(InstanceData.Pack(Coordinates.Model(size, offset, scale, rotation, position), packed));

    /// <summary>A capsule of diameter size.x and full height size.y: a tube between two domes.</summary>
    private static void AddCapsule(InstanceBatch[] batches, int level, Look look, Vector4 packed, Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var s = look.size;
        var diameter = MathF.Min(s.X, s.Y);
        var tube = MathF.Max(0f, s.Y - diameter);
        var half = tube * 0.5f;
        if (tube > 0f) Add(batches[level + (int)MeshKind.Tube], new Vector3(s.X, tube, s.Z), look.offset, packed, scale, rotation, position);
        var dome = new Vector3(s.X, diameter, s.Z);
        Add(batches[level + (int)MeshKind.Dome], dome, look.offset + new Vector3(0, half, 0), packed, scale, rotation, position);
        // the lower dome is the upper one turned over: a turn, not a mirror, so its winding stays right
        var lower = TurnOver * Coordinates.Model(dome, look.offset - new Vector3(0, half, 0), scale, rotation, position);
        batches[level + (int)MeshKind.Dome].Add(InstanceData.Pack(lower, packed));
    }

    private MeshKind KindOf(Look look) => look.shape switch
    {
        Shape.Box => MeshKind.Box,
        Shape.Sphere => MeshKind.Sphere,
        Shape.Cylinder => MeshKind.Cylinder,
        Shape.Cone => MeshKind.Cone,
        Shape.Plane => MeshKind.Plane,
        Shape.Model => UnknownModel(look.model),
        _ => MeshKind.Box,
    };

    private MeshKind UnknownModel(string name)
    {
        if (unknownModels.Add(name)) log.Warning($"No mesh named \"{name}\"; drawing a box in its place.");
        return MeshKind.Box;
    }

    private static InstanceBatch[] NewBatches()
    {
        var b = new InstanceBatch[MeshLibrary.Count * MeshLibrary.Levels];
        // room for a full crowd up front, so the fight does not grow them frame by frame as it builds
        for (var i = 0; i < b.Length; i++) b[i] = new InstanceBatch(BatchCapacity);
        return b;
    }

    public void Dispose()
    {
        rain.Dispose();
        lit.Dispose();
        ground.Dispose();
        flat.Dispose();
        shadows.Dispose();
        meshes.Dispose();
    }
}
