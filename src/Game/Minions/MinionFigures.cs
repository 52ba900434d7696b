/*
 * Builds two minion bodies from joints and coloured shapes under a transform the caller supplies.
 * Golem and Skeleton place their joints through Joint, hang shapes on them through Part, then hand
 * the limb joints to a new MinionPose with its walk and strike numbers. That pose leaves animator
 * and figure unset, and its LateUpdate reads both, so the caller must fill them in. Legs hang from
 * the figure but arms from the body, so the arms follow the body's bob and lean while the legs do
 * not.
 */
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>
/// The minions' low-poly figures: a stocky stone golem with glowing eyes and a rune in its chest, and a bony
/// skeleton with a sword. Each returns the pose that swings its joints, still to be added to the root.
/// </summary>
public static class MinionFigures
{
    /// <summary>
    /// Stone to Rune colour the golem, Bone to Wood the skeleton. Ember, Rune and SoulGreen go only
    /// on parts that are also set emissive.
    /// </summary>
    private static readonly Color Stone = new(0.55f, 0.56f, 0.6f);
    private static readonly Color DarkStone = new(0.38f, 0.39f, 0.43f);
    private static readonly Color Moss = new(0.36f, 0.55f, 0.24f);
    private static readonly Color Ember = new(1f, 0.68f, 0.25f);
    private static readonly Color Rune = new(0.42f, 0.9f, 1f);
    private static readonly Color Bone = new(0.92f, 0.89f, 0.8f);
    private static readonly Color OldBone = new(0.74f, 0.7f, 0.6f);
    private static readonly Color Socket = new(0.12f, 0.1f, 0.1f);
    private static readonly Color SoulGreen = new(0.5f, 1f, 0.7f);
    private static readonly Color Iron = new(0.66f, 0.7f, 0.76f);
    private static readonly Color Wood = new(0.42f, 0.28f, 0.16f);

    /// <summary>
    /// Left is negative X, right is positive X, and the face looks along positive Z. The hips sit
    /// at 0.8 and the feet are offset by -0.72, which leaves them 0.08 above the figure's origin;
    /// change the two numbers together.
    /// </summary>
    public static MinionPose Golem(Scene s, Transform figure)
    {
        var leftLeg = Joint(s, figure, "LeftLeg", new Vector3(-0.36f, 0.8f, 0f));
        var rightLeg = Joint(s, figure, "RightLeg", new Vector3(0.36f, 0.8f, 0f));
        // One set of parts fits both sides because the offsets have no X; the joint alone carries
        // left or right.
        foreach (var leg in new[] { leftLeg, rightLeg })
        {
            Part(s, leg, Shape.Box, DarkStone, new Vector3(0.46f, 0.7f, 0.5f), new Vector3(0f, -0.38f, 0f));
            Part(s, leg, Shape.Box, Stone, new Vector3(0.56f, 0.2f, 0.66f), new Vector3(0f, -0.72f, 0.06f));
        }

        // MinionPose.Awake stores this joint's local position as the rest height its bob is added
        // to, so the joint has to be placed before the pose is added.
        var body = Joint(s, figure, "Body", new Vector3(0f, 0.8f, 0f));
        Part(s, body, Shape.Box, Stone, new Vector3(1.3f, 0.95f, 0.82f), new Vector3(0f, 0.55f, 0f)).castsShadow = true;
        Part(s, body, Shape.Box, DarkStone, new Vector3(1.0f, 0.3f, 0.7f), new Vector3(0f, 0.02f, 0f));
        Part(s, body, Shape.Box, Moss, new Vector3(0.5f, 0.08f, 0.5f), new Vector3(-0.42f, 1.05f, -0.05f));
        Part(s, body, Shape.Box, Moss, new Vector3(0.3f, 0.06f, 0.34f), new Vector3(0.38f, 1.04f, 0.1f));
        Part(s, body, Shape.Box, Rune, new Vector3(0.26f, 0.26f, 0.05f), new Vector3(0f, 0.62f, 0.42f)).emissive = true;
        Part(s, body, Shape.Box, Stone, new Vector3(0.56f, 0.46f, 0.5f), new Vector3(0f, 1.22f, 0.12f));
        Part(s, body, Shape.Box, DarkStone, new Vector3(0.6f, 0.12f, 0.2f), new Vector3(0f, 1.38f, 0.3f));
        Part(s, body, Shape.Box, Ember, new Vector3(0.13f, 0.07f, 0.04f), new Vector3(-0.13f, 1.25f, 0.38f)).emissive = true;
        Part(s, body, Shape.Box, Ember, new Vector3(0.13f, 0.07f, 0.04f), new Vector3(0.13f, 1.25f, 0.38f)).emissive = true;

        var leftArm = Joint(s, body, "LeftArm", new Vector3(-0.82f, 0.95f, 0f));
        var rightArm = Joint(s, body, "RightArm", new Vector3(0.82f, 0.95f, 0f));
        foreach (var arm in new[] { leftArm, rightArm })
        {
            Part(s, arm, Shape.Box, Stone, new Vector3(0.5f, 0.4f, 0.5f), new Vector3(0f, 0.02f, 0f));
            Part(s, arm, Shape.Box, DarkStone, new Vector3(0.38f, 0.7f, 0.4f), new Vector3(0f, -0.48f, 0f));
            Part(s, arm, Shape.Box, Stone, new Vector3(0.56f, 0.46f, 0.56f), new Vector3(0f, -0.98f, 0.04f));
        }
        // With bothArms set, the left arm takes the full 110 degree wind-up along with the right.
        // hitFraction keeps the pose's default of 0.55 unless the caller sets it.
        return new MinionPose
        {
            body = body, leftArm = leftArm, rightArm = rightArm, leftLeg = leftLeg, rightLeg = rightLeg,
            walkBob = 0.05f, swing = 22f, windUp = 110f, bothArms = true,
        };
    }

    public static MinionPose Skeleton(Scene s, Transform figure)
    {
        var leftLeg = Joint(s, figure, "LeftLeg", new Vector3(-0.13f, 0.74f, 0f));
        var rightLeg = Joint(s, figure, "RightLeg", new Vector3(0.13f, 0.74f, 0f));
        foreach (var leg in new[] { leftLeg, rightLeg })
        {
            Part(s, leg, Shape.Capsule, Bone, new Vector3(0.1f, 0.72f, 0.1f), new Vector3(0f, -0.36f, 0f));
            Part(s, leg, Shape.Box, OldBone, new Vector3(0.13f, 0.06f, 0.24f), new Vector3(0f, -0.72f, 0.05f));
        }

        var body = Joint(s, figure, "Body", new Vector3(0f, 0.74f, 0f));
        Part(s, body, Shape.Box, OldBone, new Vector3(0.36f, 0.12f, 0.2f), new Vector3(0f, 0.04f, 0f));
        Part(s, body, Shape.Box, OldBone, new Vector3(0.07f, 0.5f, 0.07f), new Vector3(0f, 0.32f, -0.04f));
        // The ribs narrow downwards: width goes from 0.44 at height 0.58 to 0.29 at height 0.31.
        // Only the top one is set to cast a shadow.
        for (var i = 0; i < 4; i++)
            Part(s, body, Shape.Box, Bone, new Vector3(0.44f - 0.05f * i, 0.05f, 0.26f - 0.02f * i), new Vector3(0f, 0.58f - 0.09f * i, 0f)).castsShadow = i == 0;
        Part(s, body, Shape.Box, Bone, new Vector3(0.5f, 0.06f, 0.12f), new Vector3(0f, 0.66f, -0.02f));
        Part(s, body, Shape.Sphere, Bone, new Vector3(0.36f, 0.34f, 0.36f), new Vector3(0f, 0.88f, 0.02f));
        Part(s, body, Shape.Box, OldBone, new Vector3(0.22f, 0.08f, 0.2f), new Vector3(0f, 0.74f, 0.07f));
        Part(s, body, Shape.Sphere, Socket, new Vector3(0.1f, 0.1f, 0.06f), new Vector3(-0.08f, 0.9f, 0.17f));
        Part(s, body, Shape.Sphere, Socket, new Vector3(0.1f, 0.1f, 0.06f), new Vector3(0.08f, 0.9f, 0.17f));
        // The glow is smaller than the socket and 0.03 further forward, so it shows in front of
        // the dark sphere.
        Part(s, body, Shape.Sphere, SoulGreen, new Vector3(0.05f, 0.05f, 0.03f), new Vector3(-0.08f, 0.9f, 0.2f)).emissive = true;
        Part(s, body, Shape.Sphere, SoulGreen, new Vector3(0.05f, 0.05f, 0.03f), new Vector3(0.08f, 0.9f, 0.2f)).emissive = true;

        var leftArm = Joint(s, body, "LeftArm", new Vector3(-0.27f, 0.64f, 0f));
        var rightArm = Joint(s, body, "RightArm", new Vector3(0.27f, 0.64f, 0f));
        foreach (var arm in new[] { leftArm, rightArm })
        {
            Part(s, arm, Shape.Capsule, Bone, new Vector3(0.08f, 0.58f, 0.08f), new Vector3(0f, -0.27f, 0f));
            Part(s, arm, Shape.Sphere, OldBone, new Vector3(0.11f, 0.11f, 0.11f), new Vector3(0f, -0.56f, 0f));
        }
        // The shield gets a joint of its own because the pose overwrites the arm's rotation every
        // frame. The quarter turn brings the discs' thin Y axis onto Z, so the flat side faces
        // forward.
        var buckler = Joint(s, leftArm, "Buckler", new Vector3(-0.04f, -0.42f, 0.08f));
        buckler.localRotation = Rotations.Euler(90f, 0f, 0f);
        Part(s, buckler, Shape.Cylinder, Wood, new Vector3(0.42f, 0.05f, 0.42f), Vector3.Zero);
        Part(s, buckler, Shape.Cylinder, Iron, new Vector3(0.12f, 0.07f, 0.12f), Vector3.Zero);

        // The sword is built downwards from the grip, and this tilt, of the same sign as the
        // wind-up, points it mostly forward while the arm hangs. It also needs its own joint to
        // keep that angle.
        var sword = Joint(s, rightArm, "Sword", new Vector3(0f, -0.56f, 0.02f));
        sword.localRotation = Rotations.Euler(-70f, 0f, 0f);
        Part(s, sword, Shape.Box, Wood, new Vector3(0.05f, 0.16f, 0.05f), new Vector3(0f, 0.02f, 0f));
        Part(s, sword, Shape.Box, Iron, new Vector3(0.26f, 0.04f, 0.06f), new Vector3(0f, -0.07f, 0f));
        Part(s, sword, Shape.Box, Iron, new Vector3(0.08f, 0.7f, 0.02f), new Vector3(0f, -0.43f, 0f));
        // bothArms stays false, so the right arm strikes and the left follows at 0.3 of the angle:
        // 39 degrees of the 130 at full wind-up.
        return new MinionPose
        {
            body = body, leftArm = leftArm, rightArm = rightArm, leftLeg = leftLeg, rightLeg = rightLeg,
            walkBob = 0.07f, swing = 34f, windUp = 130f,
        };
    }

    /// <summary>
    /// The position is relative to the parent. A rotation given to a leg, arm or body joint would
    /// not last, since MinionPose sets those anew each frame.
    /// </summary>
    private static Transform Joint(Scene s, Transform parent, string name, Vector3 at)
    {
        var joint = s.CreateObject(name, parent);
        joint.transform.localPosition = at;
        return joint.transform;
    }

    /// <summary>
    /// Size and offset are stored in the Look, not in the part's transform, so the shape turns
    /// about the joint. The Look is returned so that callers can switch on glow or shadow.
    /// </summary>
    private static Look Part(Scene s, Transform parent, Shape shape, Color color, Vector3 size, Vector3 offset)
    {
        var part = s.CreateObject(parent.name + "Part", parent);
        return part.AddComponent(new Look { shape = shape, color = color, size = size, offset = offset, silhouette = Silhouette.Friend });
    }
}
