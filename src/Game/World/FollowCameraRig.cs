using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>Keeps the main camera at a fixed offset behind and above its target, looking down at it.</summary>
public sealed class FollowCameraRig : Component
{
    public Transform? target;
    public Vector3 followOffset = new(0f, 14f, -9f);
    public float smoothing = 10f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var wanted = target.position + followOffset;
        var k = 1f - MathF.Exp(-smoothing * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, k);
        transform.LookAt(transform.position - followOffset);
    }

    public void SnapToTarget()
    {
        if (target == null) return;
        transform.position = target.position + followOffset;
        transform.LookAt(target.position);
    }
}
