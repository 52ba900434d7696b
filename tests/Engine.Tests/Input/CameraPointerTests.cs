/*
 * Checks the camera's conversions between world points, screen and window pixels and pointer rays,
 * and its visibility tests. The constructor places one camera above and behind the origin, looking
 * at it, and the tests share that view. Screen y grows upwards and window y downwards;
 * ScreenPointToRay takes the window form, as the round trip shows.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Input;

public class CameraPointerTests
{
    private readonly Camera camera;

    public CameraPointerTests()
    {
        var scene = new Scene { RethrowExceptions = true };
        camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 14, -9);
        camera.transform.LookAt(Vector3.Zero);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 4)]
    [InlineData(-5, 1, -2)]
    public void A_world_point_goes_to_window_pixels_and_the_pointer_ray_through_them_comes_back(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);
        var window = camera.WorldToWindowPoint(world);
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(screen.X, window.X, 3);
        Assert.Equal(camera.pixelHeight - screen.Y, window.Y, 3);

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(window.X, window.Y));
        // Walking the point's distance along the ray reaches the point only if the direction has
        // unit length.
        var back = origin + direction * Vector3.Distance(origin, world);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void Window_y_grows_down_the_screen_and_visibility_honours_the_margin_and_the_camera_side()
    {
        var near = camera.WorldToWindowPoint(new Vector3(0, 0, -3)); // closer to the camera: lower on screen
        var far = camera.WorldToWindowPoint(new Vector3(0, 0, 3));
        Assert.True(near.Y > far.Y);
        // The camera looks at the origin, so it lands in the middle of a 540 by 960 view. Depth is
        // zeroed because only the pixels are compared.
        Assert.Equal(new Vector3(270, 480, 0), camera.WorldToWindowPoint(Vector3.Zero) with { Z = 0 }, new Vec3Tolerance());

        Assert.True(camera.IsVisible(Vector3.Zero));
        Assert.False(camera.IsVisible(new Vector3(0, 14, -20))); // behind the camera
        var offRight = new Vector3(20, 0, 0);
        Assert.False(camera.IsVisible(offRight));
        var vx = camera.WorldToViewportPoint(offRight).X;
        // The margin is in viewport units, where the right edge is 1; the overshoot plus 0.01 just
        // lets the point in.
        Assert.True(camera.IsVisible(offRight, viewportMargin: vx - 1f + 0.01f));
    }

    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(-0.01f, false)]
    public void A_ball_off_the_side_of_the_view_is_seen_once_its_radius_reaches_the_side_plane(float spare, bool seen)
    {
        // a point one unit past the right edge, ten units deep; the side plane is x = z tan(half lens) aspect
        var half = MathF.Tan(camera.fieldOfView * 0.5f * Rotations.Deg2Rad) * camera.aspect;
        // Built in camera space, x right and z forward, then rotated and moved into the world.
        var local = new Vector3(10f * half + 1f, 0f, 10f);
        var world = camera.transform.position + Vector3.Transform(local, camera.transform.rotation);
        // The point is one unit off sideways, but the side plane is slanted, so the perpendicular
        // distance is shorter: with half at 1 it would be about 0.707. A radius just above that
        // touches the view, one just below does not.
        var gap = 1f / MathF.Sqrt(1f + half * half);
        var view = new ViewTest(camera, 0f);

        Assert.False(view.Sees(world));
        Assert.Equal(seen, view.Sees(world, gap + spare));
        Assert.False(default(ViewTest).Sees(world, 100f)); // a test made from no camera sees nothing
    }

    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-2f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
