/*
 * Checks PoseCache against the engine's own GetWorldPose on a small tree: root, body under it,
 * head and arm under body, ear under head. The test builds the tree once, then makes two passes.
 * Each pass clears the cache, compares position, rotation and scale for every transform, and then
 * changes root, body and head, so the second pass succeeds only with freshly computed poses.
 */
using System.Numerics;
using Duskfall.Desktop.Rendering;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Host;

public sealed class PoseCacheTests
{
    [Fact]
    public void Poses_match_the_engines_walk_up_the_parents_and_follow_a_move_after_a_clear()
    {
        var scene = new Scene(new Log());
        var root = scene.CreateObject("root").transform;
        root.localPosition = new Vector3(4f, 0f, -2f);
        root.localRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        root.localScale = new Vector3(0.95f, 0.95f, 0.95f);
        var body = scene.CreateObject("body", root).transform;
        body.localPosition = new Vector3(0f, 0.5f, 0.05f);
        var head = scene.CreateObject("head", body).transform;
        head.localPosition = new Vector3(0f, 0.62f, 0.03f);
        head.localRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0.1f);
        var ear = scene.CreateObject("ear", head).transform;
        ear.localPosition = new Vector3(0.34f, 0.26f, -0.02f);
        ear.localRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, -1.3f);
        var arm = scene.CreateObject("arm", body).transform;
        arm.localPosition = new Vector3(0.33f, 0.5f, 0f);
        arm.localScale = new Vector3(1f, 1.2f, 1f);

        var cache = new PoseCache();
        for (var frame = 0; frame < 2; frame++)
        {
            // Clear comes before the first Get of each pass, because the transforms were changed
            // at the end of the pass before.
            cache.Clear();
            // the ear first, so its parents are cached on the way up and the head then read back from the cache
            foreach (var t in new[] { ear, head, arm, body, root, ear })
            {
                cache.Get(t, out var position, out var rotation, out var scale);
                t.GetWorldPose(out var p, out var r, out var s);
                Assert.True(Vector3.Distance(p, position) < 1e-5f, $"frame {frame}, {t.name}: {position} for {p}");
                // A quaternion and its negation describe the same turn, so the sign of the dot
                // product is dropped; for unit quaternions a magnitude near 1 means equal
                // rotations.
                Assert.True(MathF.Abs(Quaternion.Dot(r, rotation)) > 1f - 1e-5f, $"frame {frame}, {t.name}: turned wrong");
                Assert.True(Vector3.Distance(s, scale) < 1e-5f, $"frame {frame}, {t.name}: scale {scale} for {s}");
            }
            // the next frame the figure has moved: nothing of this frame may be left over
            root.localPosition += new Vector3(1f, 0f, 3f);
            body.localRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
            head.localPosition += new Vector3(0f, 0.1f, 0f);
        }
    }
}
