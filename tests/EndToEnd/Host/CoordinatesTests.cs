/*
 * Checks that the matrix from Coordinates.Model puts a unit mesh point where separate size,
 * offset, scale, rotation and position steps put it. Each pose is tried with three points, and the
 * stepwise result is compared with the single matrix transform.
 */
using System.Numerics;
using Duskfall.Desktop.Rendering;

namespace Duskfall.EndToEnd.Host;

public sealed class CoordinatesTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        // size, offset, scale, euler (degrees), position
        { Vector3.One, Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.Zero },
        { new(0.5f, 0.2f, 0.3f), new(0.1f, 0.6f, -0.2f), new(1.2f, 0.9f, 1.1f), new(30f, 45f, 10f), new(3f, 0.5f, -7f) },
        { new(0.13f, 0.42f, 0.13f), new(0f, -0.2f, 0f), new(0.95f, 0.95f, 0.95f), new(-80f, 170f, 0f), new(-12f, 0f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_unit_mesh_point_lands_where_the_engine_puts_the_look(Vector3 size, Vector3 offset, Vector3 scale, Vector3 euler, Vector3 position)
    {
        // The method takes yaw, pitch, roll in radians, so Y goes before X.
        var rotation = Quaternion.CreateFromYawPitchRoll(euler.Y * MathF.PI / 180f, euler.X * MathF.PI / 180f, euler.Z * MathF.PI / 180f);
        var model = Coordinates.Model(size, offset, scale, rotation, position);
        // The zero point cancels the size and so tests the offset alone.
        foreach (var unit in new[] { new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.1f, 0.3f), Vector3.Zero })
        {
            // the shared meshes are symmetric in z, so the mesh side of the mirror drops out: z is mirrored on the way in
            var local = Coordinates.Point(unit) * size + offset;
            // Scale also stretches the offset: for the zero point of the second pose, local is
            // (0.1, 0.6, -0.2) and becomes (0.12, 0.54, -0.22) before the rotation.
            var expected = Coordinates.Point(position + Vector3.Transform(local * scale, rotation));
            var actual = Vector3.Transform(unit, model);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{unit}: expected {expected}, got {actual}");
        }
    }
}
