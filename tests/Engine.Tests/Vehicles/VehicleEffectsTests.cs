/*
 * Checks a car's lights and the driver's view turning between ahead and behind, for cars built
 * from differing descriptions. Build lays the lot, makes the car and steps one frame before
 * handing back its components, so tests start from a car that has run once. Lights are read
 * straight after the inputs change, while the view with an interior needs further 0.02 s frames to
 * arrive.
 */
using System.Numerics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class VehicleEffectsTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    private (VehicleDynamics Car, VehicleEffects Effects, VehicleViewConfig View) Build(VehicleDescription description)
    {
        TestCar.Lot();
        var car = VehicleBuilder.Build(description, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        game.Step();
        return (car, car.GetComponent<VehicleEffects>()!, car.GetComponent<VehicleViewConfig>()!);
    }

    /// <summary>
    /// Reverse lights come on through either route: the reverse gear with throttle 1, or throttle
    /// -1 with the gear flag off. No frame is stepped between setting the inputs and reading the
    /// lights, so both must follow the fields at once.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, false, false)]
    [InlineData(true, 1f, 0f, true, false)]
    [InlineData(false, -1f, 0f, true, false)]
    [InlineData(false, 1f, 1f, false, true)]
    public void Lights_follow_gear_throttle_and_brake(bool reverseGear, float throttle, float brake, bool reverseLights, bool brakeLights)
    {
        var (car, effects, _) = Build(new VehicleDescription());

        effects.isGearBackward = reverseGear;
        car.throttleInput = throttle;
        car.brakeInput = brake;

        Assert.Equal(reverseLights, effects.reverseLightsOn);
        Assert.Equal(brakeLights, effects.brakeLightsOn);
    }

    [Fact]
    public void Without_an_interior_the_view_turns_back_at_once_and_ahead_again()
    {
        var (_, effects, view) = Build(new VehicleDescription());

        effects.LookAtRear(true);
        Assert.True(effects.isLookAtRear);
        Assert.Equal(view.rearLookPoint!.localPosition, view.driverViewAnchor!.localPosition);
        Assert.Equal(view.rearLookPoint.localRotation, view.driverViewAnchor.localRotation);

        effects.LookAtRear(false);
        Assert.False(effects.isLookAtRear);
        Assert.Equal(view.frontLookPoint!.localPosition, view.driverViewAnchor.localPosition);
    }

    [Fact]
    public void With_an_interior_the_view_turns_over_half_a_second()
    {
        var (_, effects, view) = Build(new VehicleDescription { hasInterior = true });
        var anchor = view.driverViewAnchor!;
        var front = anchor.localPosition;
        var rear = view.rearLookPoint!.localPosition;

        effects.LookAtRear(true);
        // Twelve frames are 0.24 s, about halfway, so the anchor must lie clear of both ends by
        // 0.01. Fourteen more make 0.52 s, just past the half second, where it must equal the rear
        // point exactly and not merely approach it.
        game.Step(12);
        Assert.InRange(anchor.localPosition.Z, rear.Z + 0.01f, front.Z - 0.01f);
        game.Step(14);
        Assert.Equal(rear, anchor.localPosition);
        Assert.Equal(view.rearLookPoint.localRotation, anchor.localRotation);
    }

    [Fact]
    public void A_car_without_a_rear_point_keeps_looking_ahead()
    {
        var (_, effects, view) = Build(new VehicleDescription { rearViewPoint = null });
        var before = view.driverViewAnchor!.localPosition;

        effects.LookAtRear(true);
        // Thirty frames, 0.6 s, outlast the half second a gradual turn takes, so a late movement
        // would be caught too.
        game.Step(30);

        Assert.False(effects.isLookAtRear);
        Assert.Equal(before, view.driverViewAnchor.localPosition);
    }
}
