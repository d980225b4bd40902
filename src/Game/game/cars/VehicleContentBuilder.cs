using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Content;

namespace TamvikGames.Cars;

/// <summary>Makes a vehicle's objects from its file: the car the physics builds, its <see cref="Vehicle"/> data and its look; the game's own controls drive it.</summary>
public static class VehicleContentBuilder
{
    /// <summary>The first problem of <paramref name="file"/> that its schema cannot see, as "field: reason", or null.</summary>
    public static string? Problem(VehicleFile file, int expectedIndex)
    {
        if (file.vehicleIndex != expectedIndex)
            return $"vehicleIndex: is {file.vehicleIndex}, but the file is vehicle {expectedIndex}";
        if (file.price < 0 || file.adCountForBuy < 0)
            return file.price < 0 ? "price: must not be negative" : "adCountForBuy: must not be negative";
        var description = file.description.ToDescription(file.vehicleName);
        if (description.Problem() is { } problem)
            return "description." + problem;
        var body = description.bodySize;
        if (description.frontAxle - description.rearAxle > body.Z || description.track > body.X + 0.1f)
            return "description.bodySize: the wheels must lie under the body";
        if (body.X > 2.6f || body.Z > 6f || body.Y > 2.5f)
            return "description.bodySize: larger than a car that fits a bay";
        return null;
    }

    /// <summary>Builds <paramref name="file"/> (already checked) at a world pose and answers its root.</summary>
    public static GameObject Build(VehicleFile file, Vector3 position, Quaternion rotation)
    {
        var description = file.description.ToDescription(file.vehicleName);
        var car = VehicleBuilder.Build(description, position, rotation);
        // The game's driving controls steer this car; its own keys must stay out of the way.
        if (car.GetComponent<VehicleKeyboardInput>() is { } keys)
            keys.enabled = false;
        var vehicle = car.gameObject.AddComponent<Vehicle>();
        vehicle.vehicleIndex = file.vehicleIndex;
        vehicle.vehicleName = file.vehicleName;
        vehicle.price = file.price;
        vehicle.adCountForBuy = file.adCountForBuy;
        CarLook.Dress(car, file.bodyColour, file.body);
        CarLook.EngineSound(car, file.body);
        CarSounds.Fit(car, file.reversingBeeper);
        car.gameObject.AddComponent<CarDataSheet>().figures = CarFigures.Of(file);
        return car.gameObject;
    }
}
