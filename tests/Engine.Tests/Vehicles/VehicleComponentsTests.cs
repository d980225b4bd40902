/*
 * Steps a game in 0.02 s frames and checks how the components on a built car react: keyboard
 * driving, the claim on input, engine pitch and skid marks. The constructor lays the lot, builds
 * the car and steps twenty frames, 0.4 s, before each test body. Tests press backend keys or write
 * the car's input fields, then step, because the components react only as frames pass.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class VehicleComponentsTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);
    private readonly VehicleDynamics car;

    public VehicleComponentsTests()
    {
        TestCar.Lot();
        car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        game.Step(20);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_keys_drive_the_car_and_letting_go_gives_the_inputs_back_once()
    {
        game.Backend.Press(KeyCode.W);
        game.Backend.Press(KeyCode.D);
        game.Step(50);
        Assert.True(car.forwardSpeed > 1f);
        Assert.Equal(1f, car.steerInput);

        game.Backend.Release(KeyCode.W);
        game.Backend.Release(KeyCode.D);
        game.Step(2);
        Assert.Equal(0f, car.throttleInput);

        // With no key held the keyboard stays quiet: inputs set by other code stand.
        car.brakeInput = 1f;
        car.steerInput = 0.4f;
        game.Step(5);
        Assert.Equal(0.4f, car.steerInput);
    }

    [Fact]
    public void A_claimed_car_ignores_its_own_keys()
    {
        var controls = new object();
        car.ClaimInput(controls);
        game.Backend.Press(KeyCode.W);
        game.Step(30);
        Assert.Equal(0f, car.throttleInput);

        // A release by any object other than the claimant has to leave the claim standing. W stays
        // held throughout, so once the real claimant lets go the throttle must reach 1 without a
        // new key press.
        car.ReleaseInput(new object());
        game.Step();
        Assert.True(car.isInputClaimed, "only the owner can release");
        car.ReleaseInput(controls);
        game.Step(2);
        Assert.Equal(1f, car.throttleInput);
    }

    [Fact]
    public void The_engine_note_rises_with_speed()
    {
        var sound = car.GetComponent<VehicleEngineSound>()!;
        game.Step();
        var idle = sound.pitch;

        car.throttleInput = 1f;
        game.Step(100);

        Assert.True(sound.pitch > idle + 0.5f, $"pitch {idle} → {sound.pitch}");
    }

    [Fact]
    public void A_handbrake_slide_marks_the_rear_tyres_and_a_car_at_rest_marks_nothing()
    {
        var tyres = car.GetComponent<VehicleTyreEffects>()!;
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, tyres.SkidIntensity(i)));

        car.throttleInput = 1f;
        game.Host.StepUntil(() => car.forwardSpeed > 6f, 500);
        car.throttleInput = 0f;
        // The handbrake goes on only once the car is moving, since a standing car leaves no marks.
        // Wheels 2 and 3 are the rear pair; wheel 0, at the front, must stay at zero.
        car.handbrakeInput = 1f;
        game.Step(3);

        Assert.True(tyres.SkidIntensity(2) > 0f && tyres.SkidIntensity(3) > 0f);
        Assert.Equal(0f, tyres.SkidIntensity(0));
    }
}
