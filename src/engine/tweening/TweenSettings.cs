namespace Kickstand.Engine.Tweening;

/// <summary>
/// The settings of a tween, chained so that it reads as a sentence:
/// <c>banner.FadeTo(0, 0.25f).After(0.5f).Unscaled().Then(banner.Destroy)</c>.
/// Settings belong to the moment a tween is made; changing them once it has begun is not supported.
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits this long before reading the start value; runs once, not each loop.</summary>
    public static T After<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.delay = MathF.Max(0f, seconds);
        tween.delayLeft = tween.delay;
        return tween;
    }

    public static T Ease<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        tween.curve = null;
        return tween;
    }

    /// <summary>Eases by a function of progress that should map 0 to 0 and 1 to 1.</summary>
    public static T Ease<T>(this T tween, Func<float, float> ease)
        where T : Tween
    {
        tween.customEase = ease;
        tween.curve = null;
        return tween;
    }

    /// <summary>Eases by a keyed curve over 0..1.</summary>
    public static T Ease<T>(this T tween, Curve curve)
        where T : Tween
    {
        tween.curve = curve;
        tween.customEase = null;
        return tween;
    }

    /// <summary>Plays this many times (-1: until killed).</summary>
    public static T Loops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.loops = count < 0 ? -1 : Math.Max(1, count);
        tween.loopType = type;
        return tween;
    }

    /// <summary>Runs on real time, so that slow motion and pauses of the game leave it alone.</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>A key to find the tween by later, for <see cref="Tweens.Kill"/> and friends.</summary>
    public static T Id<T>(this T tween, object id)
        where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The object the tween works on: it dies with it and is killed through it.</summary>
    public static T For<T>(this T tween, object? target)
        where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Treats the end value as a change from the start value.</summary>
    public static T Relative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>Called after every write of the value.</summary>
    public static T OnStep<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onStep += action;
        return tween;
    }

    /// <summary>Called once the tween completes; never when it is killed.</summary>
    public static T Then<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onComplete += action;
        return tween;
    }

    /// <summary>Called when the tween ends, by completing or by being killed (not when its target dies).</summary>
    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onKill += action;
        return tween;
    }

    /// <summary>Holds the tween until <see cref="Tween.Play"/> is called.</summary>
    public static T PlayLater<T>(this T tween)
        where T : Tween
    {
        tween.Wait();
        return tween;
    }
}
