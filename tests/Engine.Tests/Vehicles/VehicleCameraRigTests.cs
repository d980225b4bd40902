/*
 * Checks where the camera rig places itself in its chase, attached and top-down views, and how its
 * key switches between them. Every test shares the setup of a settled car at the origin facing +Z
 * with the rig targeting it, starting in the chase view. A test then moves the car, adds a wall or
 * changes the mode, steps the game so the rig can react, and reads the rig's transform.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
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

        // The last argument is the number of decimals compared, so -6.04 would pass and -6.1 would
        // not.
        Assert.Equal(-6f, camera.position.Z, 1);
        Assert.Equal(2.2f, camera.position.Y, 1);
        Assert.True(camera.forward.Z > 0.9f, $"looks along {camera.forward}");
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(12f, false)]
    public void A_wall_close_behind_the_car_is_looked_over_where_it_is_low_and_stopped_in_front_of_where_it_is_not(float height, bool over)
    {
        var wall = new GameObject("wall");
        // Half the height puts the wall's foot on the ground; half its 0.4 m depth puts the face
        // toward the car at z = -3.3.
        wall.transform.position = new Vector3(0f, height / 2f, -3.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, height, 0.4f);
        game.Step(5);

        var camera = rig.transform.position;
        var pivot = car.transform.position + Vector3.UnitY * rig.lookHeight;
        // Looks from the camera to the point it aims at, stopping 0.5 m short. A hit counts only
        // if it is the wall, since the ray may also meet the car.
        Assert.False(ParkingBay.Engine.Physics.Physics.Raycast(camera, Vector3.Normalize(pivot - camera), out var seen, Vector3.Distance(camera, pivot) - 0.5f)
            && seen.collider?.gameObject == wall, $"the wall stands between the camera at {camera} and the car");
        if (over)
            Assert.True(camera.Y > height && Vector3.Distance(camera, pivot) > 5f, $"camera at {camera} does not look over the {height} m wall");
        else
            Assert.True(camera.Z > -3.3f + 0.2f, $"camera at {camera}, the wall's face is at z = -3.3");
    }

    [Fact]
    public void The_chase_view_follows_smoothly_rather_than_jumping()
    {
        car.transform.position = new Vector3(0f, 0.05f, 10f);
        game.Step();
        var afterOneFrame = rig.transform.position.Z;
        game.Step(100);

        // The car jumped 10 m, so the camera has to go from -6 to 4. One frame must move it
        // visibly but leave it well short.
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

    // The focus lies ahead of the car (at the origin, facing +Z); the view must hold both, or, past its
    // highest height, lean toward the focus while keeping the car in the picture.
    [Theory]
    [InlineData(0f, 0f, 10.4f, true)]
    [InlineData(4f, 0f, 13.9f, true)]
    [InlineData(24f, 0f, 31.2f, true)]
    [InlineData(0f, 30f, 20.5f, true)]
    [InlineData(120f, 0f, 34f, false)]
    public void The_view_from_above_looks_straight_down_over_the_car_and_its_focus(float ahead, float aside, float height, bool focusInView)
    {
        var focus = new GameObject("bay").transform;
        focus.position = new Vector3(aside, 0f, ahead);
        rig.topDownFocus = focus;
        rig.mode = VehicleCameraMode.TopDown;
        // A single step has to be enough: on switching to this view, the rig is expected at its
        // full height at once, without easing in.
        game.Step();

        var camera = rig.transform;
        Assert.True(camera.forward.Y < -0.999f, $"looks along {camera.forward}");
        Assert.True(camera.up.Z > 0.999f, $"screen-up is {camera.up}, not the car's heading");
        // The expected heights fit half the gap plus 6 m, divided by the tangent of the half view:
        // 24 m ahead gives 18 / 0.577 = 31.2, and 30 m aside gives 21 / (0.577 × 16 / 9) = 20.5.
        // At 120 m that would pass 100 m, so the 34 m limit applies.
        Assert.Equal(height, camera.position.Y - car.transform.position.Y, 1);
        Assert.True(InView(car.transform.position), "the car is out of the picture");
        Assert.Equal(focusInView, InView(focus.position));
    }

    [Fact]
    public void The_view_from_above_keeps_its_screen_up_while_the_car_turns_and_follows_it_smoothly()
    {
        rig.mode = VehicleCameraMode.TopDown;
        // Enters the view before the car moves, so the next step shows following and not the
        // placement that comes with a change of mode.
        game.Step();
        car.transform.SetPositionAndRotation(new Vector3(6f, 0.05f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        game.Step();
        // After one frame the camera must have left x = 0 without having reached the car at 6.
        Assert.InRange(rig.transform.position.X, 0.1f, 5.9f);

        game.Step(100);
        Assert.Equal(6f, rig.transform.position.X, 1);
        Assert.True(rig.transform.up.Z > 0.999f, $"screen-up turned to {rig.transform.up}");
    }

    // Inside the picture with a metre to spare, for a camera looking straight down with the default 60° view at 16:9.
    private bool InView(Vector3 point)
    {
        var camera = rig.transform;
        var height = camera.position.Y - point.Y;
        var offset = point - camera.position;
        var tan = MathF.Tan(MathF.PI / 6f);
        // Offsets are measured along the camera's own axes. From 20 m up, the picture reaches 11.5
        // m up or down and 20.5 m to either side, so a point passes within 10.5 m and 19.5 m.
        return MathF.Abs(Vector3.Dot(offset, camera.up)) + 1f < height * tan
            && MathF.Abs(Vector3.Dot(offset, camera.right)) + 1f < height * tan * 16f / 9f;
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

        // With no key set, the same tap must leave the mode as the second tap left it.
        rig.switchCameraKey = KeyCode.None;
        game.Backend.Tap(KeyCode.C);
        game.Step(2);
        Assert.Equal(VehicleCameraMode.AttachTo, rig.mode);
    }
}
