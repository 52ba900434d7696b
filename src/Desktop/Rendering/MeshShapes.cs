using System.Numerics;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Unit shapes centred on the origin (diameter 1, height 1), low-poly on purpose: the software rasterizer
/// pays per vertex.
/// </summary>
public static class MeshShapes
{
    public static MeshBuilder Sphere(int rings, int slices)
    {
        var b = new MeshBuilder();
        LatitudeBands(b, rings, slices, 0, MathF.PI, Vector3.Zero);
        return b;
    }

    /// <summary>The upper half of a unit sphere, open at the bottom; two of them cap a capsule.</summary>
    public static MeshBuilder Dome(int rings, int slices)
    {
        var b = new MeshBuilder();
        LatitudeBands(b, rings, slices, 0, MathF.PI / 2, Vector3.Zero);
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
        for (var j = 0; j < slices; j++)
        {
            float a0 = Angle(j, slices), a1 = Angle(j + 1, slices), am = (a0 + a1) * 0.5f;
            var base0 = b.Vertex(Ring(a0, -0.5f), SideNormal(a0, slope), new Vector2(j / (float)slices, 1));
            var base1 = b.Vertex(Ring(a1, -0.5f), SideNormal(a1, slope), new Vector2((j + 1) / (float)slices, 1));
            var tip = b.Vertex(new Vector3(0, 0.5f, 0), SideNormal(am, slope), new Vector2((j + 0.5f) / slices, 0));
            b.Triangle(base0, base1, tip);
        }
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b;
    }

    private static void LatitudeBands(MeshBuilder b, int rings, int slices, float from, float to, Vector3 centre)
    {
        var first = b.VertexCount;
        for (var i = 0; i <= rings; i++)
        {
            var phi = from + (to - from) * i / rings;
            var y = MathF.Cos(phi) * 0.5f;
            var r = MathF.Sin(phi) * 0.5f;
            for (var j = 0; j <= slices; j++)
            {
                var a = Angle(j, slices);
                var p = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                b.Vertex(centre + p, p, new Vector2(j / (float)slices, i / (float)rings));
            }
        }
        var row = slices + 1;
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < slices; j++)
            {
                var a = first + i * row + j;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
    }

    private static void Side(MeshBuilder b, int slices)
    {
        var first = b.VertexCount;
        for (var j = 0; j <= slices; j++)
        {
            var a = Angle(j, slices);
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(Ring(a, 0.5f), n, new Vector2(j / (float)slices, 0));
            b.Vertex(Ring(a, -0.5f), n, new Vector2(j / (float)slices, 1));
        }
        for (var j = 0; j < slices; j++)
        {
            var t0 = first + j * 2;
            b.Quad(t0, t0 + 1, t0 + 3, t0 + 2);
        }
    }

    private static void Cap(MeshBuilder b, int slices, float y, Vector3 normal)
    {
        var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var j = 0; j <= slices; j++)
        {
            var a = Angle(j, slices);
            b.Vertex(Ring(a, y), normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (var j = 0; j < slices; j++) b.Triangle(centre, first + j, first + j + 1);
    }

    private static float Angle(int j, int slices) => MathF.Tau * j / slices;

    private static Vector3 Ring(float angle, float y) => new(MathF.Cos(angle) * 0.5f, y, MathF.Sin(angle) * 0.5f);

    private static Vector3 SideNormal(float angle, Vector2 slope) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) * slope.X, slope.Y, MathF.Sin(angle) * slope.X));
}
