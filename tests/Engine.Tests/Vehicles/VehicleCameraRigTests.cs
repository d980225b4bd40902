using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Tests.Support;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class VehicleCameraRigTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);
    private readonly VehicleDynamics car;
    private readonly VehicleCameraRig rig;

    public VehicleCameraRigTests()
    {
        TestCar.Lot();
        car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        rig = new GameObject("camera").AddComponent<VehicleCameraRig>();
        rig.target = car.transform;
        game.Step(20);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_chase_view_sits_behind_and_above_the_car_looking_at_it()
    {
        var camera = rig.transform;

        Assert.Equal(-6f, camera.position.Z, 1);
        Assert.Equal(2.2f, camera.position.Y, 1);
        Assert.True(camera.forward.Z > 0.9f, $"looks along {camera.forward}");
    }

    [Fact]
    public void The_chase_view_stops_in_front_of_a_wall_behind_the_car()
    {
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 1.5f, -3.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 3f, 0.4f);
        game.Step(5);

        Assert.True(rig.transform.position.Z > -3.3f + 0.2f, $"camera at {rig.transform.position}, the wall's face is at z = -3.3");
    }

    [Fact]
    public void The_chase_view_follows_smoothly_rather_than_jumping()
    {
        car.transform.position = new Vector3(0f, 0.05f, 10f);
        game.Step();
        var afterOneFrame = rig.transform.position.Z;
        game.Step(100);

        Assert.InRange(afterOneFrame, -5.9f, 0f);
        Assert.Equal(4f, rig.transform.position.Z, 0);
    }

    [Fact]
    public void The_drivers_view_sits_on_the_anchor()
    {
        rig.mode = VehicleCameraMode.AttachTo;
        game.Step();

        var anchor = car.GetComponent<VehicleViewConfig>()!.driverViewAnchor!;
        Assert.True(Vector3.Distance(anchor.position, rig.transform.position) < 0.01f);
        Assert.True(rig.transform.forward.Z > 0.99f);
    }

    [Fact]
    public void Its_own_key_cycles_the_views_unless_set_to_none()
    {
        game.Backend.Tap(KeyCode.C);
        game.Step(2);
        Assert.Equal(VehicleCameraMode.MouseOrbit, rig.mode);
        game.Backend.Tap(KeyCode.C);
        game.Step(2);
        Assert.Equal(VehicleCameraMode.AttachTo, rig.mode);

        rig.switchCameraKey = KeyCode.None;
        game.Backend.Tap(KeyCode.C);
        game.Step(2);
        Assert.Equal(VehicleCameraMode.AttachTo, rig.mode);
    }
}
