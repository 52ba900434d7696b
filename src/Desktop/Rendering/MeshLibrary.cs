using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>One uploaded mesh per <see cref="MeshKind"/>, shared by every look of that shape.</summary>
public sealed class MeshLibrary : IDisposable
{
    public const int Count = 7;
    private readonly Mesh[] meshes = new Mesh[Count];

    /// <param name="light">Fewer rings and slices, for a rasterizer that shades vertices on the CPU.</param>
    public MeshLibrary(bool light = false)
    {
        var slices = light ? 8 : 14;
        meshes[(int)MeshKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)MeshKind.Sphere] = MeshShapes.Sphere(rings: light ? 5 : 7, slices: light ? 8 : 12).Upload();
        meshes[(int)MeshKind.Dome] = MeshShapes.Dome(rings: light ? 3 : 5, slices: slices).Upload();
        meshes[(int)MeshKind.Tube] = MeshShapes.Tube(slices: slices).Upload();
        meshes[(int)MeshKind.Cylinder] = MeshShapes.Cylinder(slices: slices).Upload();
        meshes[(int)MeshKind.Cone] = MeshShapes.Cone(slices: slices).Upload();
        meshes[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public ref readonly Mesh this[MeshKind kind] => ref meshes[(int)kind];

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
