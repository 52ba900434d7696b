using System.Numerics;

namespace Duskfall.Engine;

/// <summary>Tweens of a transform on its scene's <see cref="TweenSystem"/>. Each targets the transform and dies with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 endValue, float duration) =>
        Own(t, Tweens(t).To(() => t.position, v => t.position = v, endValue, duration));

    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Own(t, Tweens(t).To(() => t.localPosition, v => t.localPosition = v, endValue, duration));

    /// <summary>Scales the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener<Vector3> DoScale(this Transform t, float endValue, float duration) =>
        t.DoScale(new Vector3(endValue), duration);

    public static Tweener<Vector3> DoScale(this Transform t, Vector3 endValue, float duration) =>
        Own(t, Tweens(t).To(() => t.localScale, v => t.localScale = v, endValue, duration));

    /// <summary>Turns the world rotation to Euler angles in degrees, the shorter way round.</summary>
    public static Tweener<Quaternion> DoRotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        Own(t, Tweens(t).To(() => t.rotation, v => t.rotation = v, Rotations.Euler(endEulerDegrees), duration));

    public static Tweener<Quaternion> DoLocalRotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        Own(t, Tweens(t).To(() => t.localRotation, v => t.localRotation = v, Rotations.Euler(endEulerDegrees), duration));

    /// <summary>Kills (or completes) the running tweens of this transform; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Tweens(t).Kill(t, complete);

    private static TweenSystem Tweens(Transform t) => t.gameObject.scene.Tweens;

    private static Tweener<T> Own<T>(Transform t, Tweener<T> tween) where T : struct =>
        tween.SetTarget(t).SetLink(t.gameObject);
}
