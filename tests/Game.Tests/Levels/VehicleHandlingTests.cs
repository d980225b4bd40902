using System.Globalization;
using Xunit.Abstractions;

namespace ParkingBay.Game.Tests.Levels;

public sealed class VehicleHandlingTests(ITestOutputHelper output)
{
    public static TheoryData<int> Vehicles() => new(LevelLadder.VehicleIndices);

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Each_vehicle_turns_stops_and_pulls_away_like_a_car_of_its_kind(int index)
    {
        var file = LevelLadder.Vehicle(index);
        var handling = VehicleHandling.Measure(file.description.ToDescription(file.vehicleName));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {index} {file.vehicleName} | {handling.topSpeed * 3.6f:0} km/h | {handling.secondsTo10Kmh:0.00} s | {handling.turningCircle:0.0} m | {handling.stoppingFrom10Kmh:0.00} m |"));

        Assert.InRange(handling.turningCircle, 9f, 13f);
        Assert.InRange(handling.topSpeed, file.description.topSpeed!.Value * 0.9f, file.description.topSpeed.Value * 1.05f);
        Assert.InRange(handling.secondsTo10Kmh, 0.4f, 2f);
        // A parking car must stop within its own length from a walking pace.
        Assert.InRange(handling.stoppingFrom10Kmh, 0.1f, 1.5f);
    }
}
