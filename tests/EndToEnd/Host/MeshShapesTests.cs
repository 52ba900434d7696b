/*
 * Builds each shape with MeshShapes and checks its vertex and triangle counts, its winding, its
 * height and that no vertex is duplicated. Shapes lists the case names with their counts, and
 * Build turns a name into the mesh.
 */
using System.Numerics;
using Duskfall.Desktop.Rendering;

namespace Duskfall.EndToEnd.Host;

public sealed class MeshShapesTests
{
    /// <summary>
    /// The counts can be checked by hand: "sphere 5x8" has 4 rings of 8 vertices plus 2 poles, 34
    /// in all, and 3 bands of 16 triangles plus 2 fans of 8, which makes 64.
    /// </summary>
    public static TheoryData<string, int, int> Shapes => new()
    {
        // name, vertices, triangles
        { "corners", 8, 12 },
        { "sphere 5x8", 34, 64 },
        { "sphere 4x6", 20, 36 },
        { "dome 3x8", 25, 40 },
        { "dome 2x6", 13, 18 },
        { "tube 8", 16, 16 },
        { "cylinder 6", 24, 20 },
        { "cone 8", 24, 14 },
        { "cone 6", 18, 10 },
    };

    /// <summary>
    /// A name without an arm falls through to Cone(6), so a new row in Shapes needs an arm here or
    /// it is checked against the wrong mesh.
    /// </summary>
    private static MeshBuilder Build(string name) => name switch
    {
        "corners" => MeshShapes.Corners(),
        "sphere 5x8" => MeshShapes.Sphere(5, 8),
        "sphere 4x6" => MeshShapes.Sphere(4, 6),
        "dome 3x8" => MeshShapes.Dome(3, 8),
        "dome 2x6" => MeshShapes.Dome(2, 6),
        "tube 8" => MeshShapes.Tube(8),
        "cylinder 6" => MeshShapes.Cylinder(6),
        "cone 8" => MeshShapes.Cone(8),
        _ => MeshShapes.Cone(6),
    };

    // back faces are culled: a triangle wound the wrong way is a hole in the figure
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_of_the_unit_shape_and_no_vertex_is_shared_twice(string name, int vertices, int triangles)
    {
        var b = Build(name);
        Assert.Equal(vertices, b.VertexCount);
        Assert.Equal(triangles * 3, b.Indices.Count);
        for (var t = 0; t < b.Indices.Count; t += 3)
        {
            Vector3 p0 = b.Positions[b.Indices[t]], p1 = b.Positions[b.Indices[t + 1]], p2 = b.Positions[b.Indices[t + 2]];
            // The order of the corners sets the direction of this cross product. The shapes
            // surround the origin, so an outward face has a positive dot product with its centre;
            // a triangle of zero area gives 0 and fails too.
            var face = Vector3.Cross(p1 - p0, p2 - p0);
            var centre = (p0 + p1 + p2) / 3f;
            // outward from the shape's axis for a side, from its middle for a cap or a corner
            Assert.True(Vector3.Dot(face, centre) > 0f, $"{name}: triangle {t / 3} faces in");
        }
        for (var i = 0; i < b.VertexCount; i++)
        {
            Assert.InRange(MathF.Abs(b.Positions[i].Y), 0f, 0.5001f);
            // Vertices may share a position if their normals differ, as hard edges need; only a
            // full match fails.
            for (var j = i + 1; j < b.VertexCount; j++)
                Assert.False(b.Positions[i] == b.Positions[j] && b.Normals[i] == b.Normals[j], $"{name}: vertices {i} and {j} are the same");
        }
    }
}
