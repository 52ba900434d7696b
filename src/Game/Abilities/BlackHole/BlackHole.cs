using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.Abilities;

/// <summary>
/// The vortex of the black-hole ability: a pooled object whose trigger (tag "BlackHole") tells enemies they are
/// caught, and whose look turns and is as wide as the trigger.
/// </summary>
public sealed class BlackHole : Component, IPooledObject
{
    public const string TriggerTag = "BlackHole";
    /// <summary>Degrees a second the swirl turns.</summary>
    public const float SpinSpeed = 140f;

    public SphereCollider trigger = null!;
    /// <summary>The look that shows the reach; scaled with the radius.</summary>
    public Transform? swirl;
    public Transform? innerSwirl;

    public string Tag { get; set; } = "";

    /// <summary>World radius of the pull.</summary>
    public float Radius { get; private set; }

    public void OnPooled() { }

    public void Initialize(float radius) => UpdateRadius(radius);

    /// <summary>Sets the trigger so that its world radius is <paramref name="radius"/>, whatever the object's scale.</summary>
    public void UpdateRadius(float radius)
    {
        Radius = radius;
        var scale = transform.localScale.X;
        trigger.radius = radius / (scale != 0f ? scale : 1f);
        if (swirl != null) swirl.localScale = new Vector3(trigger.radius, 1f, trigger.radius);
    }

    // turned by play time only, so the swirl stands still under a pause
    private float spin;

    protected override void Update()
    {
        if (PlayPause.IsPaused) return;
        spin = (spin + scene.Time.deltaTime * SpinSpeed) % 360f;
        if (swirl != null) swirl.localRotation = Rotations.Euler(0f, spin, 0f);
        if (innerSwirl != null) innerSwirl.localRotation = Rotations.Euler(0f, -spin * 1.7f % 360f, 0f);
    }
}
