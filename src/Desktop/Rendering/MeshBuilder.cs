/*
 * Gathers vertices and triangles in lists, then copies them into a raylib mesh. Callers add
 * vertices first and pass the indices they get back to Triangle or Quad, which orient faces by the
 * stored normals. Upload comes last, and its caller must unload the mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Duskfall.Desktop.Rendering;

/// <summary>Collects an indexed triangle mesh in raylib's frame and uploads it. Triangles face their normals.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;
    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    /// <summary>Three per triangle.</summary>
    public IReadOnlyList<ushort> Indices => indices;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        // The last vertex accepted gets index 65534, so the ushort casts in Triangle never
        // overflow.
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices.");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen from the side its vertex normals point to; slivers are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // The cross product is twice the triangle's area long, so this drops areas under 5e-7.
        if (face.LengthSquared() < 1e-12f) return;
        var outward = normals[a] + normals[b] + normals[c];
        // Swapping two corners reverses the face, so callers may list them in either order.
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// Corners must run round the rim, because the split follows the a to c diagonal.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public unsafe Mesh Upload()
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            t[i] = uvs[i];
        }
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < indices.Count; i++) idx[i] = indices[i];
        // This writes the GPU buffer ids into the struct, so it must precede the return; false
        // requests static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
