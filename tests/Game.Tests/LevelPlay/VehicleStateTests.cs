/*
 * Checks what the vehicle helpers in ExtensionsClass do to a car's components and driving inputs.
 * One test builds a full car, gives it known inputs, makes the calls and compares switches and
 * inputs a frame later. The other passes no car, a destroyed one, or one with just a body and
 * dynamics, where getting through the calls without an exception is most of the test.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class VehicleStateTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    public enum Call { Disable, DisableThenEnable, Menu }

    /// <summary>
    /// Enabling again brings back the keyboard and sound but leaves the throttle at 0 and the brake
    /// at 1. Steering keeps its -0.2 except in the menu, which sets 0.4 and switches the view and
    /// tyre effects off too.
    /// </summary>
    [Theory]
    // keyboard, engine sound, view, tyre effects; then throttle, brake, steer
    [InlineData(Call.Disable, false, false, true, true, 0f, 1f, -0.2f)]
    [InlineData(Call.DisableThenEnable, true, true, true, true, 0f, 1f, -0.2f)]
    [InlineData(Call.Menu, false, false, false, false, 0f, 1f, 0.4f)]
    public void A_built_car_is_switched_and_braked(Call call, bool keyboard, bool sound, bool view, bool tyres, float throttle, float brake, float steer)
    {
        var car = VehicleBuilder.Build(new VehicleDescription(), new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        game.Step();
        (car.throttleInput, car.brakeInput, car.steerInput) = (0.7f, 0f, -0.2f);

        switch (call)
        {
            case Call.Disable:
                ExtensionsClass.SetVehicleEnabled(car, false);
                break;
            case Call.DisableThenEnable:
                ExtensionsClass.SetVehicleEnabled(car, false);
                ExtensionsClass.SetVehicleEnabled(car, true);
                break;
            case Call.Menu:
                ExtensionsClass.SetVehicleForMenu(car);
                break;
        }
        game.Step();

        Assert.Equal(
            (keyboard, sound, view, tyres),
            (car.GetComponent<VehicleKeyboardInput>()!.enabled, car.GetComponent<VehicleEngineSound>()!.enabled,
                car.GetComponent<VehicleViewConfig>()!.enabled, car.GetComponent<VehicleTyreEffects>()!.enabled));
        Assert.Equal((throttle, brake, steer), (car.throttleInput, car.brakeInput, car.steerInput));
    }

    public enum Car { None, Destroyed, WithoutPackageParts }

    [Theory]
    [InlineData(Car.None)]
    [InlineData(Car.Destroyed)]
    [InlineData(Car.WithoutPackageParts)]
    public void No_car_or_a_bare_one_is_no_fault(Car kind)
    {
        VehicleDynamics? car = null;
        if (kind != Car.None)
        {
            var root = new GameObject("Bare");
            root.AddComponent<Rigidbody>();
            car = root.AddComponent<VehicleDynamics>();
            if (kind == Car.Destroyed)
                EngineObject.Destroy(root);
        }
        // Gives the destruction a frame to take effect before the helpers receive the reference.
        game.Step();

        ExtensionsClass.SetVehicleEnabled(car, false);
        ExtensionsClass.SetVehicleForMenu(car);
        game.Step();

        // The bare car ends with the menu's inputs, as that call came last.
        if (kind == Car.WithoutPackageParts)
            Assert.Equal((0f, 1f, 0.4f), (car!.throttleInput, car.brakeInput, car.steerInput));
    }
}
