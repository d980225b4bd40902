using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Vehicles;
using TamvikGames;
using TamvikGames.Content;
using static System.FormattableString;

namespace ParkingBay.Bench;

/// <summary>
/// Each shipped car built from its file and driven headless on flat ground: its kerb-to-kerb turning circle against
/// the range real cars of its kind have, its pull-away, braking and coasting from 20 km/h, its top speeds, how far the
/// body dips and leans, and how near the garage's quick estimate comes to what was measured.
/// </summary>
public static class VehicleCheck
{
    private const float LeastBrakingSpread = 0.20f;
    private const float EstimateTolerance = 0.08f;

    // Kerb to kerb, metres, as real cars of each kind turn.
    private static readonly Dictionary<BodyKind, (float least, float most)> TurningCircles = new()
    {
        [BodyKind.Micro] = (8.0f, 9.5f),
        [BodyKind.Hatchback] = (9.5f, 10.5f),
        [BodyKind.Saloon] = (10.5f, 11.5f),
        [BodyKind.Estate] = (10.5f, 11.5f),
        [BodyKind.Coupe] = (10.5f, 11.5f),
        [BodyKind.Suv] = (11.5f, 12.5f),
        [BodyKind.Van] = (11.5f, 12.5f),
        [BodyKind.Pickup] = (12.0f, 13.5f),
    };

    /// <summary>Prints a row per car; returns 0 when every figure is in range, 1 otherwise.</summary>
    public static int Run()
    {
        var failed = false;
        var braking = new List<float>();
        Console.WriteLine("| car | kind | circle (m) | range (m) | 0–20 km/h (s) | braking from 20 (m) | coasting from 20 (m) | top forward (km/h) | top reverse (km/h) | nose dip (°) | lean (°) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var file in ReadVehicles())
        {
            var car = file.description.ToDescription(file.vehicleName);
            var measured = VehicleTrial.Measure(car);
            braking.Add(measured.brakingFrom20Kmh);
            var kind = file.body?.ToString() ?? "plain";
            var (least, most) = file.body is { } body ? TurningCircles[body] : (0f, float.MaxValue);
            Console.WriteLine(Invariant(
                $"| {file.vehicleIndex} {file.vehicleName} | {kind} | {measured.turningCircle:0.00} | {least:0.0}–{most:0.0} | {measured.secondsTo20Kmh:0.00} | {measured.brakingFrom20Kmh:0.00} | {measured.coastingFrom20Kmh:0.0} | {measured.topSpeed * 3.6f:0.0} | {measured.reverseTopSpeed * 3.6f:0.0} | {measured.pitchOnBraking:0.0} | {measured.rollInTurn:0.0} |"));
            if (measured.turningCircle < least || measured.turningCircle > most)
            {
                Console.Error.WriteLine(Invariant($"vehicle-check: {file.vehicleName} turns in {measured.turningCircle:0.00} m; a {kind} turns in {least:0.0}–{most:0.0} m."));
                failed = true;
            }
            failed |= !EstimateHolds(file.vehicleName, "turning circle", HandlingEstimate.TurningCircle(car), measured.turningCircle);
            failed |= !EstimateHolds(file.vehicleName, "braking from 20 km/h", HandlingEstimate.BrakingDistance(car, VehicleTrial.TwentyKmh), measured.brakingFrom20Kmh);
            failed |= !EstimateHolds(file.vehicleName, "top speed", HandlingEstimate.TopSpeed(car, reverse: false), measured.topSpeed);
        }
        var spread = braking.Max() / braking.Min() - 1f;
        Console.WriteLine(Invariant($"braking from 20 km/h: {braking.Min():0.00} m best, {braking.Max():0.00} m worst, {spread:0%} apart"));
        if (spread < LeastBrakingSpread)
        {
            Console.Error.WriteLine(Invariant($"vehicle-check: the best and worst stoppers are {spread:0%} apart; real cars differ by at least {LeastBrakingSpread:0%}."));
            failed = true;
        }
        return failed ? 1 : 0;
    }

    // The garage prints the estimate: it must say what the car does.
    private static bool EstimateHolds(string car, string figure, float estimate, float measured)
    {
        var off = MathF.Abs(estimate / measured - 1f);
        if (off <= EstimateTolerance)
            return true;
        Console.Error.WriteLine(Invariant($"vehicle-check: the garage estimates {car}'s {figure} at {estimate:0.00}, {off:0%} off the {measured:0.00} measured."));
        return false;
    }

    // The files are read as the game reads them, inside a game of their own; the drives then run outside it.
    private static List<VehicleFile> ReadVehicles()
    {
        using var host = new GameHost(new HeadlessBackend());
        return Enumerable.Range(0, Data.GameConfig.vehicleCount)
            .Select(index => ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index))
            .ToList();
    }
}
