using System.Numerics;

namespace Duskfall.Engine;

/// <summary>A tween of one value from where it stands when the tween starts to an end value, along an <see cref="Ease"/>.</summary>
public abstract class Tweener : Tween
{
    /// <summary>The default shape: fast start, soft landing.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal Ease ease = DefaultEase;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float duration;

    public override float Duration => duration;
    public Ease Ease => ease;
}

/// <summary>
/// A tween of a <typeparamref name="T"/> through a getter and a setter. The start value is read when the delay
/// is over, so a tween placed after another in a sequence starts from where the first one left off.
/// </summary>
public sealed class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T from;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
        this.duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
    }

    public T EndValue { get; }

    /// <summary>The value read at the start; default until then.</summary>
    public T StartValue => from;

    internal override void OnStart() => from = getter();

    internal override void Render(double local, bool final)
    {
        if (final || local >= duration)
        {
            setter(EndValue); // exact, whatever the arithmetic of the last step
            return;
        }
        var eased = Easing.Evaluate(ease, (float)(local / duration), overshoot);
        setter(lerp(from, EndValue, eased));
    }

    internal override void SetEnd(bool withCallbacks) => setter(EndValue);
}

/// <summary>Unclamped interpolation for the value kinds tweens animate, so back eases can overshoot.</summary>
internal static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
