namespace ParkingBay.Engine.Vehicles;

/// <summary>Ackermann steering: the inner front wheel turns more, so that both roll around one centre.</summary>
internal static class SteeringGeometry
{
    /// <summary>
    /// The angle (degrees) for a wheel <paramref name="lateralOffset"/> metres right of the centre line, when a
    /// wheel on the centre line would turn <paramref name="centreAngle"/> degrees; the turn's centre lies on the rear axle.
    /// </summary>
    public static float WheelAngle(float centreAngle, float wheelbase, float lateralOffset)
    {
        if (MathF.Abs(centreAngle) < 1e-3f || wheelbase <= 0f)
            return centreAngle;
        var radius = wheelbase / MathF.Tan(centreAngle * (MathF.PI / 180f));
        return MathF.Atan(wheelbase / (radius - lateralOffset)) * (180f / MathF.PI);
    }
}
