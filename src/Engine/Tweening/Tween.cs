using System.Numerics;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Tweening;

/// <summary>
/// Starts and stops tweens of the game on this thread. A tween reads its start value when it starts
/// (after its delay), steps once per frame after routines and tasks and before LateUpdate, and is
/// recycled when it ends; configure it through the returned <see cref="TweenHandle"/>.
/// </summary>
/// <remarks>
/// The forms that take a target (<c>To(target, getter, setter, …)</c>) are the extension point for
/// the ready-made tweens of other layers: pass static lambdas and nothing is allocated; the target
/// becomes the tween's target, so the tween dies with it when it is an engine object.
/// </remarks>
public static class Tween
{
    /// <summary>Tweens a float property from its current value to <paramref name="endValue"/>.</summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start<float, FloatMath>(getter, setter, endValue, duration);

    /// <summary>Tweens an int property, rounding each step to the nearest whole number.</summary>
    public static TweenHandle To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Start<int, IntMath>(getter, setter, endValue, duration);

    /// <summary>Tweens a 2-vector property.</summary>
    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start<Vector2, Vector2Math>(getter, setter, endValue, duration);

    /// <summary>Tweens a 3-vector property.</summary>
    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start<Vector3, Vector3Math>(getter, setter, endValue, duration);

    /// <summary>Tweens a rotation the shortest way round.</summary>
    public static TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Start<Quaternion, QuaternionMath>(getter, setter, endValue, duration);

    /// <summary>Tweens a colour, all four channels.</summary>
    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Start<Color, ColorMath>(getter, setter, endValue, duration);

    /// <summary>Tweens a float property of <paramref name="target"/>.</summary>
    public static TweenHandle To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float endValue, float duration)
        where TTarget : class => Start<TTarget, float, FloatMath>(target, getter, setter, endValue, duration);

    /// <summary>Tweens an int property of <paramref name="target"/>, rounding each step.</summary>
    public static TweenHandle To<TTarget>(TTarget target, Func<TTarget, int> getter, Action<TTarget, int> setter, int endValue, float duration)
        where TTarget : class => Start<TTarget, int, IntMath>(target, getter, setter, endValue, duration);

    /// <summary>Tweens a 2-vector property of <paramref name="target"/>.</summary>
    public static TweenHandle To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 endValue, float duration)
        where TTarget : class => Start<TTarget, Vector2, Vector2Math>(target, getter, setter, endValue, duration);

    /// <summary>Tweens a 3-vector property of <paramref name="target"/>.</summary>
    public static TweenHandle To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 endValue, float duration)
        where TTarget : class => Start<TTarget, Vector3, Vector3Math>(target, getter, setter, endValue, duration);

    /// <summary>Tweens a rotation property of <paramref name="target"/> the shortest way round.</summary>
    public static TweenHandle To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion endValue, float duration)
        where TTarget : class => Start<TTarget, Quaternion, QuaternionMath>(target, getter, setter, endValue, duration);

    /// <summary>Tweens a colour property of <paramref name="target"/>.</summary>
    public static TweenHandle To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color endValue, float duration)
        where TTarget : class => Start<TTarget, Color, ColorMath>(target, getter, setter, endValue, duration);

    /// <summary>
    /// Tweens Euler angles in degrees of <paramref name="target"/> as three numbers, the way
    /// <paramref name="mode"/> says; unlike a rotation tween it can turn a half turn or more in a set direction.
    /// </summary>
    public static TweenHandle ToEuler<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 endDegrees, float duration, RotateMode mode)
        where TTarget : class => mode switch
        {
            RotateMode.Shortest => Start<TTarget, Vector3, EulerShortestMath>(target, getter, setter, endDegrees, duration),
            RotateMode.Beyond360 => Start<TTarget, Vector3, Vector3Math>(target, getter, setter, endDegrees, duration),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown rotate mode."),
        };

    /// <summary>Tweens only the alpha of a colour property; red, green and blue keep whatever they hold meanwhile.</summary>
    public static TweenHandle ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().a, a => setter(getter() with { a = a }), endAlpha, duration);
    }

    /// <summary>Tweens only the alpha of a colour property of <paramref name="target"/>.</summary>
    public static TweenHandle ToAlpha<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, float endAlpha, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(target, t => getter(t).a, (t, a) => setter(t, getter(t) with { a = a }), endAlpha, duration);
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>; the action is the handle's completion callback.</summary>
    public static TweenHandle DelayedCall(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        TweenChecks.NotNegative(seconds, nameof(seconds));
        var tween = TweenEngine.Current.Start<CallTween>(seconds);
        tween.onComplete = action;
        return new TweenHandle(tween);
    }

    /// <summary>Ends every tween whose id equals <paramref name="id"/>, completing them when <paramref name="complete"/>; returns how many.</summary>
    public static int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return TweenEngine.Current.KillById(id, complete);
    }

    /// <summary>Ends every tween aimed at <paramref name="target"/>, completing them when <paramref name="complete"/>; returns how many.</summary>
    public static int KillByTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenEngine.Current.KillByTarget(target, complete);
    }

    private static TweenHandle Start<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenChecks.NotNegative(duration, nameof(duration));
        var tween = TweenEngine.Current.Start<DelegateTween<T, TMath>>(duration);
        tween.getter = getter;
        tween.setter = setter;
        tween.to = endValue;
        return new TweenHandle(tween);
    }

    private static TweenHandle Start<TTarget, T, TMath>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T endValue, float duration)
        where TTarget : class
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenChecks.NotNegative(duration, nameof(duration));
        var tween = TweenEngine.Current.Start<TargetTween<TTarget, T, TMath>>(duration);
        tween.subject = target;
        tween.getter = getter;
        tween.setter = setter;
        tween.to = endValue;
        tween.target = target;
        return new TweenHandle(tween);
    }
}
