using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>One uploaded mesh per <see cref="MeshKind"/>, shared by every look of that shape.</summary>
public sealed class MeshLibrary : IDisposable
{
    public const int Count = 7;
    private readonly Mesh[] meshes = new Mesh[Count];

    public MeshLibrary()
    {
        meshes[(int)MeshKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)MeshKind.Sphere] = MeshShapes.Sphere(rings: 7, slices: 12).Upload();
        meshes[(int)MeshKind.Dome] = MeshShapes.Dome(rings: 5, slices: 14).Upload();
        meshes[(int)MeshKind.Tube] = MeshShapes.Tube(slices: 14).Upload();
        meshes[(int)MeshKind.Cylinder] = MeshShapes.Cylinder(slices: 14).Upload();
        meshes[(int)MeshKind.Cone] = MeshShapes.Cone(slices: 14).Upload();
        meshes[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public ref readonly Mesh this[MeshKind kind] => ref meshes[(int)kind];

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
