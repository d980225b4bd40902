/*
 * Runs cars with different mass, brakes, tyres and springs through VehicleTrial and checks the
 * measured stopping distance, lean and dip. The first test also holds HandlingEstimate against
 * those measurements, so a change to either the simulation or the estimate can fail it. The second
 * compares two cars that differ in springs and weight height, mostly by ratio, not by absolute
 * angles.
 */
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

/// <summary>How a car's mass, brakes, tyres and springs show in the way it stops and leans, and whether the showroom's quick estimate says so.</summary>
public class BrakingAndLeanTests
{
    /// <summary>
    /// The base of the variants: 8800 N on 1100 kg is 8 m/s² of braking, if the tyres can pass it
    /// on.
    /// </summary>
    private static readonly VehicleDescription Hatchback = new() { mass = 1100f, brakeForce = 8800f };

    /// <summary>
    /// Each variant is a copy with a few values changed, so doubling the mass halves the brakes'
    /// share to 4 m/s² with all else equal. The keys are repeated in the inline data below and must
    /// match exactly, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, VehicleDescription> Cars = new()
    {
        ["the hatchback"] = Hatchback,
        ["twice the mass on the same brakes"] = Hatchback with { mass = 2200f },
        ["the same brakes on slippery tyres"] = Hatchback with { tyreGrip = 0.6f },
        ["sticky tyres and quick strong brakes"] = Hatchback with { brakeForce = 12000f, tyreGrip = 1.2f, brakeBuildUp = 0.25f },
        ["no brake force given: 7 m/s² of any mass"] = Hatchback with { mass = 2500f, brakeForce = null },
    };

    [Theory]
    [InlineData("the hatchback", 2.8f, 3.1f)]
    [InlineData("twice the mass on the same brakes", 3.4f, 3.75f)]
    [InlineData("the same brakes on slippery tyres", 3.3f, 3.65f)]
    [InlineData("sticky tyres and quick strong brakes", 2.1f, 2.4f)]
    [InlineData("no brake force given: 7 m/s² of any mass", 2.9f, 3.2f)]
    public void A_car_stops_as_its_brakes_mass_and_tyres_allow_and_the_estimate_says_so(string name, float least, float most)
    {
        var car = Cars[name];
        var measured = VehicleTrial.Measure(car);

        // Uses Assert.True instead of a range check so that a failure names the car and prints the
        // measured and estimated distances together.
        Assert.True(measured.brakingFrom20Kmh >= least && measured.brakingFrom20Kmh <= most,
            $"{name}: {measured.brakingFrom20Kmh:0.00} m, estimated {HandlingEstimate.BrakingDistance(car, VehicleTrial.TwentyKmh):0.00} m");
        // Checks the ratio, so the tolerance grows with the distance: a measured 3 m allows
        // estimates from 2.76 to 3.24 m. Turning circle and top speed are held tighter, to 5 and 3
        // percent.
        Assert.InRange(HandlingEstimate.BrakingDistance(car, VehicleTrial.TwentyKmh) / measured.brakingFrom20Kmh, 0.92f, 1.08f);
        Assert.InRange(HandlingEstimate.TurningCircle(car) / measured.turningCircle, 0.95f, 1.05f);
        Assert.InRange(HandlingEstimate.TopSpeed(car, reverse: false) / measured.topSpeed, 0.97f, 1.03f);
    }

    [Fact]
    public void Soft_springs_under_a_high_weight_lean_and_dip_further_than_stiff_ones_under_a_low_weight()
    {
        // Both cars keep the hatchback's mass, brakes and tyres; spring frequency, centre of mass
        // and wheel height are what differ.
        var stiff = VehicleTrial.Measure(Hatchback with { suspensionFrequency = 2.1f, centerOfMass = new(0f, 0.4f, 0.1f), wheelHeight = 0.25f });
        var soft = VehicleTrial.Measure(Hatchback with { suspensionFrequency = 1.35f, centerOfMass = new(0f, 0.75f, 0.1f), wheelHeight = 0.17f });

        // Even the stiff one shows: about a degree is what a driver sees of a body moving on its springs.
        Assert.True(stiff.rollInTurn > 0.8f && stiff.pitchOnBraking > 0.6f, $"the stiff car leans {stiff.rollInTurn:0.0}° and dips {stiff.pitchOnBraking:0.0}°");
        // Compared as a ratio to the stiff car: if that one leans 1°, the soft one must lean more
        // than 3°, and for the dip below more than twice as far.
        Assert.True(soft.rollInTurn > 3f * stiff.rollInTurn, $"leans {soft.rollInTurn:0.0}° soft, {stiff.rollInTurn:0.0}° stiff");
        Assert.True(soft.pitchOnBraking > 2f * stiff.pitchOnBraking, $"dips {soft.pitchOnBraking:0.0}° soft, {stiff.pitchOnBraking:0.0}° stiff");
        // Coasting is the engine braking: the same for both here.
        Assert.Equal(stiff.coastingFrom20Kmh, soft.coastingFrom20Kmh, 0.3f);
    }
}
