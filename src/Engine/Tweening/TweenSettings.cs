using System;

namespace KyGF.Engine.Tweening;

/// <summary>Chainable settings of tweens; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before the tween begins; a restart waits again unless told otherwise.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    /// <summary>With false, a completed tween stays alive (not playing) so that it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> each time the tween reaches its end; replaces an earlier callback.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.AssignCompletion(callback);
        return tween;
    }

    /// <summary>Drives the tween by real time, so that the time scale neither speeds nor stops it.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    /// <summary>Kills the tween silently once <paramref name="owner"/> is destroyed; tweens of a transform or a fadeable component are linked to it already.</summary>
    public static T SetLink<T>(this T tween, EngineObject? owner)
        where T : Tween
    {
        tween.AssignLink(owner);
        return tween;
    }

    public static T SetEase<T>(this T tweener, Ease ease)
        where T : Tweener
    {
        tweener.Ease = ease;
        return tweener;
    }

    /// <summary>Sets the curve with the overshoot of the back curves (ignored by the others).</summary>
    public static T SetEase<T>(this T tweener, Ease ease, float overshoot)
        where T : Tweener
    {
        tweener.Ease = ease;
        tweener.Overshoot = float.IsFinite(overshoot) ? overshoot : Easing.DefaultOvershoot;
        return tweener;
    }

    /// <summary>
    /// Takes the end value as an offset from the value found when the tween begins. Blendable
    /// moves and punches are relative by nature and ignore it.
    /// </summary>
    public static T SetRelative<T>(this T tweener, bool relative = true)
        where T : Tweener
    {
        tweener.IsRelative = relative;
        return tweener;
    }
}
