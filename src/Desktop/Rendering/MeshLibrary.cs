using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// One uploaded mesh per <see cref="MeshKind"/> and <see cref="Detail"/> drawn, shared by every look of that shape;
/// boxes and planes have one detail only.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    public const int Count = 7;
    /// <summary>Meshes per kind: full and coarse.</summary>
    public const int Levels = 2;
    private const int CoarseSlices = 6;
    private readonly Mesh[] meshes = new Mesh[Count * Levels];

    /// <param name="light">Fewer rings and slices, for a rasterizer that shades vertices on the CPU.</param>
    public MeshLibrary(bool light = false)
    {
        var slices = light ? 8 : 14;
        meshes[(int)MeshKind.Box] = MeshShapes.Corners().Upload();
        meshes[(int)MeshKind.Sphere] = MeshShapes.Sphere(rings: light ? 5 : 7, slices: light ? 8 : 12).Upload();
        meshes[(int)MeshKind.Dome] = MeshShapes.Dome(rings: light ? 3 : 5, slices: slices).Upload();
        meshes[(int)MeshKind.Tube] = MeshShapes.Tube(slices: slices).Upload();
        meshes[(int)MeshKind.Cylinder] = MeshShapes.Cylinder(slices: slices).Upload();
        meshes[(int)MeshKind.Cone] = MeshShapes.Cone(slices: slices).Upload();
        meshes[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var coarse = Count * (int)Detail.Coarse;
        meshes[coarse + (int)MeshKind.Box] = meshes[(int)MeshKind.Box];
        meshes[coarse + (int)MeshKind.Sphere] = MeshShapes.Sphere(rings: 4, slices: CoarseSlices).Upload();
        meshes[coarse + (int)MeshKind.Dome] = MeshShapes.Dome(rings: 2, slices: CoarseSlices).Upload();
        meshes[coarse + (int)MeshKind.Tube] = MeshShapes.Tube(slices: CoarseSlices).Upload();
        meshes[coarse + (int)MeshKind.Cylinder] = MeshShapes.Cylinder(slices: CoarseSlices).Upload();
        meshes[coarse + (int)MeshKind.Cone] = MeshShapes.Cone(slices: CoarseSlices).Upload();
        meshes[coarse + (int)MeshKind.Plane] = meshes[(int)MeshKind.Plane];
    }

    public ref readonly Mesh this[MeshKind kind] => ref meshes[(int)kind];

    /// <summary>By batch index: <see cref="Index"/>.</summary>
    public ref readonly Mesh this[int index] => ref meshes[index];

    /// <summary>Where the mesh of <paramref name="kind"/> at <paramref name="detail"/> (full or coarse) sits.</summary>
    public static int Index(MeshKind kind, Detail detail) => (int)detail * Count + (int)kind;

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
            if (i < Count || (i != Index(MeshKind.Box, Detail.Coarse) && i != Index(MeshKind.Plane, Detail.Coarse))) Raylib.UnloadMesh(meshes[i]);
    }
}
