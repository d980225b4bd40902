using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Content;

namespace TamvikGames.Cars;

/// <summary>What the garage prints beside a car so a player sees what differs: its size, turning circle, top speed and braking (metres, m/s).</summary>
public sealed record CarFigures(float length, float width, float height, float turningCircle, float topSpeed, float brakingFrom20Kmh)
{
    /// <summary>The figures of <paramref name="file"/>, worked out at once: the estimate of what the headless vehicle trial measures.</summary>
    public static CarFigures Of(VehicleFile file)
    {
        var car = file.description.ToDescription(file.vehicleName);
        return new CarFigures(car.bodySize.Z, car.bodySize.X, car.bodyCenter.Y + car.bodySize.Y / 2f,
            HandlingEstimate.TurningCircle(car), HandlingEstimate.TopSpeed(car, reverse: false),
            HandlingEstimate.BrakingDistance(car, VehicleTrial.TwentyKmh));
    }
}

/// <summary>The figures of the car it sits on, put there when the car is built from its file.</summary>
public sealed class CarDataSheet : Component
{
    /// <summary>The car's figures.</summary>
    public CarFigures? figures { get; internal set; }
}
