using System.Numerics;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Tweening;

/// <summary>Blends two values of one kind; a struct per kind keeps generic tweens free of boxing.</summary>
/// <remarks>The blend factor may leave 0..1 (back and elastic eases), so blends are not clamped.</remarks>
internal interface ITweenMath<T>
{
    static abstract T Blend(T from, T to, float t);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Blend(float from, float to, float t) => from + (to - from) * t;
}

internal readonly struct IntMath : ITweenMath<int>
{
    // Counted in double so that large values and overshoots neither lose digits nor overflow.
    public static int Blend(int from, int to, float t) =>
        (int)Math.Clamp(Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Blend(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Blend(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}

internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    // Slerp flips to the nearer of q and -q, so a turn always takes the shortest way.
    public static Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}

internal readonly struct EulerShortestMath : ITweenMath<Vector3>
{
    public static Vector3 Blend(Vector3 from, Vector3 to, float t) =>
        from + new Vector3(ShorterTurn(to.X - from.X), ShorterTurn(to.Y - from.Y), ShorterTurn(to.Z - from.Z)) * t;

    // Into [-180, 180]; a half turn keeps its sign, so the direction of a 180-degree turn is the caller's.
    private static float ShorterTurn(float degrees)
    {
        var turn = degrees % 360f;
        return turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
    }
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Blend(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);
}
