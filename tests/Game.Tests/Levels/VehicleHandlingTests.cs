/*
 * Measures each vehicle on the level ladder in a trial and holds the results against three
 * yardsticks: fixed ranges for a parking car, the top speed in the vehicle's own file, and the
 * figures CarFigures works out from that file. The trial runs first, since both later comparisons
 * divide by or bound its numbers.
 */
using System.Globalization;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Cars;
using Xunit.Abstractions;

namespace ParkingBay.Game.Tests.Levels;

public sealed class VehicleHandlingTests(ITestOutputHelper output)
{
    public static TheoryData<int> Vehicles() => new(LevelLadder.VehicleIndices);

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Each_vehicle_turns_stops_and_pulls_away_like_a_car_and_the_garage_says_what_it_does(int index)
    {
        var file = LevelLadder.Vehicle(index);
        var car = file.description.ToDescription(file.vehicleName);
        var handling = VehicleTrial.Measure(car);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {index} {file.vehicleName} | {handling.topSpeed * 3.6f:0} km/h | {handling.secondsTo20Kmh:0.00} s | {handling.turningCircle:0.0} m | {handling.brakingFrom20Kmh:0.00} m |"));

        Assert.InRange(handling.turningCircle, 8f, 13.5f);
        // The file must give a topSpeed; a null one throws here. A value of 40 allows 36 to 42.
        Assert.InRange(handling.topSpeed, file.description.topSpeed!.Value * 0.9f, file.description.topSpeed.Value * 1.05f);
        Assert.InRange(handling.secondsTo20Kmh, 1f, 5f);
        // A parking car must stop within its own length from a town pace.
        Assert.InRange(handling.brakingFrom20Kmh, 1.5f, car.bodySize.Z);
        var figures = CarFigures.Of(file);
        // Worked-out figure over measured one, so 1 is a perfect match.
        Assert.InRange(figures.turningCircle / handling.turningCircle, 0.95f, 1.05f);
        Assert.InRange(figures.brakingFrom20Kmh / handling.brakingFrom20Kmh, 0.92f, 1.08f);
    }
}
