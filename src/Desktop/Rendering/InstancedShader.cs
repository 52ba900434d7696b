using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>A shader with an instance matrix attribute and a material to draw meshes through it.</summary>
public sealed class InstancedShader : IDisposable
{
    private Material material;

    public InstancedShader(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Shader = shader;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>Whether the driver compiled it; a failed shader falls back to raylib's default one.</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public unsafe void Draw(in Mesh mesh, InstanceBatch batch)
    {
        if (batch.Count == 0) return;
        fixed (System.Numerics.Matrix4x4* p = batch.Items)
            Raylib.DrawMeshInstanced(mesh, material, p, batch.Count);
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
