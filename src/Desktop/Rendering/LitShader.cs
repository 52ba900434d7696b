using System.Numerics;
using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>The directional light with hemisphere ambient, rim and distance haze that every solid look is drawn with.</summary>
public sealed class LitShader : IDisposable
{
    private readonly InstancedShader shader;
    private readonly int sunDirection, sunColor, skyAmbient, groundAmbient, viewPosition, fogColor, fogRange, nightGrade;

    /// <param name="fragment">The lit looks' fragment shader or the ground's.</param>
    public LitShader(string fragment = ShaderSource.LitFragment)
    {
        shader = new InstancedShader(ShaderSource.LitVertex, fragment);
        sunDirection = shader.Location("sunDirection");
        sunColor = shader.Location("sunColor");
        skyAmbient = shader.Location("skyAmbient");
        groundAmbient = shader.Location("groundAmbient");
        viewPosition = shader.Location("viewPosition");
        fogColor = shader.Location("fogColor");
        fogRange = shader.Location("fogRange");
        nightGrade = shader.Location("nightGrade");
    }

    public bool IsReady => shader.IsReady;

    /// <summary>Uniforms shared by every draw of a frame; positions and directions in raylib's frame.</summary>
    public void SetFrame(SunLight sun, Vector3 cameraPosition, Engine.Color fog)
    {
        Set(sunDirection, Coordinates.Point(sun.direction));
        Set(sunColor, Rgb(sun.color));
        Set(skyAmbient, Rgb(sun.skyAmbient));
        Set(groundAmbient, Rgb(sun.groundAmbient));
        Set(viewPosition, cameraPosition);
        Set(fogColor, Rgb(fog));
        Raylib.SetShaderValue(shader.Shader, nightGrade, sun.nightGrade, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader.Shader, fogRange, new Vector2(sun.fogStart, MathF.Max(sun.fogEnd, sun.fogStart + 0.01f)), ShaderUniformDataType.Vec2);
    }

    public void Draw(in Mesh mesh, InstanceBatch batch) => shader.Draw(mesh, batch);

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(shader.Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => shader.Dispose();
}
