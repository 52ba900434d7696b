namespace Duskfall.Desktop.Rendering;

/// <summary>The shared meshes; a capsule is drawn from a tube and two domes so it keeps its shape under any size.</summary>
public enum MeshKind
{
    Box,
    Sphere,
    Dome,
    Tube,
    Cylinder,
    Cone,
    Plane,
}
