using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// World poses of the transforms that looks hang from, each worked out once a frame. A figure's dozen or more looks
/// share a handful of joints, and walking every look's parents again costs a trip to memory per level: in a crowd
/// that walk was most of the frame's C# work.
/// </summary>
public sealed class PoseCache
{
    private readonly Dictionary<Transform, int> slots = new(1024, ReferenceEqualityComparer.Instance);
    private Pose[] poses = new Pose[1024];

    private struct Pose
    {
        public Vector3 position;
        public Quaternion rotation;
        public Vector3 scale;
    }

    /// <summary>Forgets last frame's poses; the transforms have moved since.</summary>
    public void Clear() => slots.Clear();

    /// <summary>The same as <see cref="Transform.GetWorldPose"/>, with the parents' poses kept for the rest of the frame.</summary>
    public void Get(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var parent = t.parent;
        if (parent == null)
        {
            position = t.localPosition;
            rotation = t.localRotation;
            scale = t.localScale;
            return;
        }
        ref readonly var p = ref Of(parent);
        position = p.position + Vector3.Transform(t.localPosition * p.scale, p.rotation);
        rotation = Quaternion.Normalize(p.rotation * t.localRotation);
        scale = p.scale * t.localScale;
    }

    private ref readonly Pose Of(Transform t)
    {
        if (slots.TryGetValue(t, out var slot)) return ref poses[slot];
        Get(t, out var position, out var rotation, out var scale);
        slot = slots.Count;
        if (slot == poses.Length) Array.Resize(ref poses, poses.Length * 2);
        poses[slot] = new Pose { position = position, rotation = rotation, scale = scale };
        slots[t] = slot;
        return ref poses[slot];
    }
}
