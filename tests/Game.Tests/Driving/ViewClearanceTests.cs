using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.ChaseView;

namespace ParkingBay.Game.Tests.Driving;

/// <summary>The chase view kept clear of a post beside the line to the car, in a real level scene.</summary>
public sealed class ViewClearanceTests
{
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(3f, false)]
    public void A_post_close_beside_the_view_pulls_the_camera_in_front_of_it_and_one_further_off_does_not(float aside, bool pulled)
    {
        using var run = new LevelRunFixture(level: request =>
        {
            var level = LevelRunFixture.FlatLevel(request);
            // Four metres behind the car's start, where the chase camera looks past it.
            var post = new GameObject("Lamp post");
            post.transform.SetParent(level.transform, false);
            post.transform.localPosition = new Vector3(aside, 2.5f, -4f);
            post.AddComponent<BoxCollider>().size = new Vector3(0.2f, 5f, 0.2f);
            return level;
        }).Playing();
        run.Game.Step(60);

        var camera = EngineObject.FindObjectOfType<ViewClearance>()!.transform.position;
        var car = GameManager.CurrentVehicle!.transform.position;
        Assert.Equal(VehicleCameraMode.SmoothFollow, EngineObject.FindObjectOfType<VehicleCameraRig>()!.mode);
        Assert.Equal(pulled, camera.Z > -4f + car.Z);
    }
}
