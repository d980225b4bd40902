using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tweening;

/// <summary>Ready-made tweens of a transform; each targets the transform and dies with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the transform to a world position.</summary>
    public static TweenHandle MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tween.To(transform, static t => t.position, static (t, v) => t.position = v, position, duration);

    /// <summary>Moves the transform to a position in its parent's space.</summary>
    public static TweenHandle MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tween.To(transform, static t => t.localPosition, static (t, v) => t.localPosition = v, localPosition, duration);

    /// <summary>Scales the transform to <paramref name="scale"/>.</summary>
    public static TweenHandle ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tween.To(transform, static t => t.localScale, static (t, v) => t.localScale = v, scale, duration);

    /// <summary>Scales the transform to the same <paramref name="scale"/> on every axis.</summary>
    public static TweenHandle ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Scales the transform's local x alone; y and z keep what they hold meanwhile.</summary>
    public static TweenHandle ScaleXTo(this Transform transform, float x, float duration) =>
        Tween.To(transform, static t => t.localScale.X, static (t, v) => t.localScale = t.localScale with { X = v }, x, duration);

    /// <summary>Scales the transform's local y alone; x and z keep what they hold meanwhile.</summary>
    public static TweenHandle ScaleYTo(this Transform transform, float y, float duration) =>
        Tween.To(transform, static t => t.localScale.Y, static (t, v) => t.localScale = t.localScale with { Y = v }, y, duration);

    /// <summary>Scales the transform's local z alone; x and y keep what they hold meanwhile.</summary>
    public static TweenHandle ScaleZTo(this Transform transform, float z, float duration) =>
        Tween.To(transform, static t => t.localScale.Z, static (t, v) => t.localScale = t.localScale with { Z = v }, z, duration);

    /// <summary>Turns the transform the shortest way to a world rotation.</summary>
    public static TweenHandle RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tween.To(transform, static t => t.rotation, static (t, v) => t.rotation = v, rotation, duration);

    /// <summary>Turns the transform the shortest way to world Euler angles in degrees, as one rotation (see <see cref="RotateEulerTo"/> for half turns).</summary>
    public static TweenHandle RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateTo(Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>Turns the transform the shortest way to a rotation in its parent's space.</summary>
    public static TweenHandle RotateLocalTo(this Transform transform, Quaternion localRotation, float duration) =>
        Tween.To(transform, static t => t.localRotation, static (t, v) => t.localRotation = v, localRotation, duration);

    /// <summary>Turns the transform the shortest way to local Euler angles in degrees, as one rotation (see <see cref="RotateLocalEulerTo"/> for half turns).</summary>
    public static TweenHandle RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateLocalTo(Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>
    /// Turns the transform's world Euler angles (degrees) to <paramref name="eulerDegrees"/> angle by angle,
    /// as <paramref name="mode"/> says; for turns of a half turn or more, and spinners that loop.
    /// </summary>
    public static TweenHandle RotateEulerTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.ToEuler(transform, static t => t.eulerAngles, static (t, v) => t.eulerAngles = v, eulerDegrees, duration, mode);

    /// <summary>
    /// Turns the transform's local Euler angles (degrees) to <paramref name="eulerDegrees"/> angle by angle,
    /// as <paramref name="mode"/> says; for turns of a half turn or more, and spinners that loop.
    /// </summary>
    public static TweenHandle RotateLocalEulerTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.ToEuler(transform, static t => t.localEulerAngles, static (t, v) => t.localEulerAngles = v, eulerDegrees, duration, mode);
}
