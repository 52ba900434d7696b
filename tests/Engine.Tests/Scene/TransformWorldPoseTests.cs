/*
 * Checks that GetWorldPose gives the same position, rotation and scale as the three separate
 * properties, for a root, a child and a grandchild.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests;

public class TransformWorldPoseTests
{
    [Fact]
    public void The_pose_in_one_walk_is_the_pose_of_the_three_properties()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        root.transform.localPosition = new Vector3(3f, 1f, -2f);
        root.transform.localRotation = Rotations.Euler(0f, 35f, 0f);
        // Uneven scales combined with rotated children make the result depend on the order in
        // which parents are applied.
        root.transform.localScale = new Vector3(2f, 1f, 0.5f);
        var arm = scene.CreateObject("arm", root);
        arm.transform.localPosition = new Vector3(0.5f, 1.2f, 0.3f);
        arm.transform.localRotation = Rotations.Euler(-20f, 10f, 45f);
        arm.transform.localScale = new Vector3(1f, 3f, 1f);
        var hand = scene.CreateObject("hand", arm);
        hand.transform.localPosition = new Vector3(0f, -0.4f, 0.2f);
        hand.transform.localRotation = Rotations.Euler(90f, 0f, 0f);

        foreach (var t in new[] { root.transform, arm.transform, hand.transform })
        {
            t.GetWorldPose(out var position, out var rotation, out var scale);
            // The comparisons have no tolerance, so both ways must round alike; a change to the
            // arithmetic of one must be matched in the other.
            Assert.Equal(t.position, position);
            Assert.Equal(t.rotation, rotation);
            Assert.Equal(t.lossyScale, scale);
        }
    }
}
