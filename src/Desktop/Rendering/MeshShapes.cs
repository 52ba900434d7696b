using System.Numerics;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Unit shapes centred on the origin (diameter 1, height 1), low-poly on purpose: the software rasterizer
/// pays per vertex.
/// </summary>
public static class MeshShapes
{
    /// <summary>A unit cube of eight shared corners, for a shader that takes the normal from the face.</summary>
    public static MeshBuilder Corners()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            // a corner's normal points out of it, which is all the winding needs
            b.Vertex(p, p, default);
        }
        b.Quad(0, 1, 3, 2);
        b.Quad(4, 5, 7, 6);
        b.Quad(0, 1, 5, 4);
        b.Quad(2, 3, 7, 6);
        b.Quad(0, 2, 6, 4);
        b.Quad(1, 3, 7, 5);
        return b;
    }

    public static MeshBuilder Sphere(int rings, int slices)
    {
        var b = new MeshBuilder();
        LatitudeBands(b, rings, slices, MathF.PI);
        return b;
    }

    /// <summary>The upper half of a unit sphere, open at the bottom; two of them cap a capsule.</summary>
    public static MeshBuilder Dome(int rings, int slices)
    {
        var b = new MeshBuilder();
        LatitudeBands(b, rings, slices, MathF.PI / 2);
        return b;
    }

    /// <summary>The side of a unit cylinder, open at both ends.</summary>
    public static MeshBuilder Tube(int slices)
    {
        var b = new MeshBuilder();
        Side(b, slices);
        return b;
    }

    public static MeshBuilder Cylinder(int slices)
    {
        var b = new MeshBuilder();
        Side(b, slices);
        Cap(b, slices, 0.5f, Vector3.UnitY);
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b;
    }

    public static MeshBuilder Cone(int slices)
    {
        var b = new MeshBuilder();
        var slope = new Vector2(1f, 0.5f); // radius 0.5 over height 1
        var first = b.VertexCount;
        for (var j = 0; j < slices; j++) b.Vertex(Ring(Angle(j, slices), -0.5f), SideNormal(Angle(j, slices), slope), default);
        for (var j = 0; j < slices; j++)
        {
            // a tip of its own per slice, facing the middle of the slice, so the side shades round to the point
            var tip = b.Vertex(new Vector3(0, 0.5f, 0), SideNormal((Angle(j, slices) + Angle(j + 1, slices)) * 0.5f, slope), default);
            b.Triangle(first + j, first + (j + 1) % slices, tip);
        }
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b;
    }

    // texture coordinates are not used by the lit shader, so vertices are shared across the seam and at the poles:
    // the rasterizer shades every vertex, and a duplicate costs as much as any other
    private static void LatitudeBands(MeshBuilder b, int rings, int slices, float to)
    {
        var closed = to > MathF.PI * 0.99f;
        var top = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY, default);
        var first = b.VertexCount;
        var bands = closed ? rings - 1 : rings;
        for (var i = 1; i <= bands; i++)
        {
            var phi = to * i / rings;
            var y = MathF.Cos(phi) * 0.5f;
            var r = MathF.Sin(phi) * 0.5f;
            for (var j = 0; j < slices; j++)
            {
                var a = Angle(j, slices);
                var p = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                b.Vertex(p, p, default);
            }
        }
        int At(int band, int j) => first + (band - 1) * slices + j % slices;
        for (var j = 0; j < slices; j++) b.Triangle(top, At(1, j), At(1, j + 1));
        for (var i = 1; i < bands; i++)
            for (var j = 0; j < slices; j++)
                b.Quad(At(i, j), At(i, j + 1), At(i + 1, j + 1), At(i + 1, j));
        if (!closed) return;
        var bottom = b.Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY, default);
        for (var j = 0; j < slices; j++) b.Triangle(bottom, At(bands, j + 1), At(bands, j));
    }

    private static void Side(MeshBuilder b, int slices)
    {
        var first = b.VertexCount;
        for (var j = 0; j < slices; j++)
        {
            var a = Angle(j, slices);
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(Ring(a, 0.5f), n, default);
            b.Vertex(Ring(a, -0.5f), n, default);
        }
        for (var j = 0; j < slices; j++)
        {
            int t0 = first + j * 2, t1 = first + (j + 1) % slices * 2;
            b.Quad(t0, t0 + 1, t1 + 1, t1);
        }
    }

    /// <summary>A flat disc as a fan from its first rim vertex: no centre vertex needed.</summary>
    private static void Cap(MeshBuilder b, int slices, float y, Vector3 normal)
    {
        var first = b.VertexCount;
        for (var j = 0; j < slices; j++) b.Vertex(Ring(Angle(j, slices), y), normal, default);
        for (var j = 1; j < slices - 1; j++) b.Triangle(first, first + j, first + j + 1);
    }

    private static float Angle(int j, int slices) => MathF.Tau * j / slices;

    private static Vector3 Ring(float angle, float y) => new(MathF.Cos(angle) * 0.5f, y, MathF.Sin(angle) * 0.5f);

    private static Vector3 SideNormal(float angle, Vector2 slope) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) * slope.X, slope.Y, MathF.Sin(angle) * slope.X));
}
