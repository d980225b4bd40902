using System.Numerics;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Cars;

/// <summary>Where a body's lines fall on one car, in the car's local metres: worked out once from its shape, body box and wheels.</summary>
internal sealed record BodyFrame(BodyShape shape, float width, float nose, float tail, float ride, float archTop, float belt, float roof,
    float arch, float track, float frontAxle, float rearAxle)
{
    private const float ArchGap = 0.05f;

    public float length => nose - tail;
    public float windscreenFoot => nose - shape.bonnet * length;
    public float cabinFoot => tail + shape.cabinEnd * length;

    /// <summary>The z of the nose's or tail's face at height <paramref name="y"/> on the sloping waist.</summary>
    public float NoseAt(float y) => nose - shape.noseSlope * length * WaistShare(y);
    public float TailAt(float y) => tail + shape.tailSlope * length * WaistShare(y);

    private float WaistShare(float y) => Math.Clamp((y - archTop) / (belt - archTop), 0f, 1f);

    /// <summary>The frame of <paramref name="shape"/> on <paramref name="car"/>, whose body box is <paramref name="boxSize"/> at <paramref name="boxCentre"/>.</summary>
    public static BodyFrame Of(BodyShape shape, VehicleDynamics car, Vector3 boxSize, Vector3 boxCentre)
    {
        var wheels = car.Wheels;
        var radius = wheels.Max(w => w.radius);
        var archTop = 2f * radius + ArchGap;
        var roof = shape.roof * (boxCentre.Y + boxSize.Y / 2f);
        var belt = MathF.Max(shape.belt * roof, archTop + 0.12f);
        return new BodyFrame(shape, boxSize.X, boxCentre.Z + boxSize.Z / 2f, boxCentre.Z - boxSize.Z / 2f, shape.rideHeight, archTop, belt, roof,
            radius + ArchGap + 0.02f, wheels.Max(w => MathF.Abs(w.position.X)) * 2f,
            wheels.Max(w => w.position.Z), wheels.Min(w => w.position.Z));
    }
}
