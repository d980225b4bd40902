using System.Numerics;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// The bicycle model of a car at low speed: with the steering held, every point on the rear axle rolls around
/// one centre on the axle's line. Points are in the car's ground plane as it stands now: x to the right,
/// y forward, from the centre of the rear axle.
/// </summary>
public static class BicyclePath
{
    /// <summary>The rear axle's curvature (1/m, positive turning right) for a centre-line steering angle in degrees.</summary>
    public static float Curvature(float steerDegrees, float wheelbase) =>
        wheelbase > 0f ? MathF.Tan(steerDegrees * (MathF.PI / 180f)) / wheelbase : 0f;

    /// <summary>Where the point <paramref name="lateral"/> metres right of the axle's centre is once the car has rolled <paramref name="travel"/> metres (negative: backwards).</summary>
    public static Vector2 RearPoint(float curvature, float travel, float lateral)
    {
        var turn = travel * curvature;
        var (sin, cos) = MathF.SinCos(turn);
        // Nearly straight, the circle's formulas lose their digits; the first terms of their series keep them.
        var axle = MathF.Abs(turn) < 1e-3f ? new Vector2(travel * turn * 0.5f, travel) : new Vector2((1f - cos) / curvature, sin / curvature);
        return axle + lateral * new Vector2(cos, -sin);
    }

    /// <summary>As <see cref="RearPoint"/>, with <paramref name="travel"/> measured along the point's own path (shorter on the inside of the turn).</summary>
    public static Vector2 RearPointAlongItsPath(float curvature, float travel, float lateral) =>
        RearPoint(curvature, travel / MathF.Max(1f - lateral * curvature, 0.05f), lateral);
}
