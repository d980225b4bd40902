using System.Numerics;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Content;

namespace TamvikGames.Cars;

/// <summary>What the garage prints beside a car so a player sees what differs: its size, turning circle, top speed and braking, from its file at once.</summary>
public sealed record CarFigures(Vector3 size, float turningCircle, float topSpeed, float brakingFrom20Kmh)
{
    /// <summary>The figures of <paramref name="file"/>: the quick estimate of what the headless vehicle trial measures.</summary>
    public static CarFigures Of(VehicleFile file)
    {
        var car = file.description.ToDescription(file.vehicleName);
        return new CarFigures(car.bodySize, HandlingEstimate.TurningCircle(car), HandlingEstimate.TopSpeed(car, reverse: false),
            HandlingEstimate.BrakingDistance(car, VehicleTrial.TwentyKmh));
    }
}
