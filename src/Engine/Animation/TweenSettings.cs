namespace Duskfall.Engine;

/// <summary>Chainable settings for tweens and sequences; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds (on the tween's clock) before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;
        return tween;
    }

    /// <summary>Runs on unscaled time (ignores time scale and pauses) when true, on game time when false.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end; replaces an earlier callback.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="obj"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject obj) where T : Tween
    {
        tween.link = obj;
        return tween;
    }

    /// <summary>Tags the tween with what it animates, so <see cref="TweenSystem.Kill(object, bool)"/> can find it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>The shape of the tween; <paramref name="overshoot"/> tunes the back eases.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tweener
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        return tween;
    }
}
