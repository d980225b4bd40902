using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.App;

/// <summary>A stand-in scene until the game has real levels: a car, a bay to park it in, and a frame counter.</summary>
internal static class PlaceholderScene
{
    public const string Name = "placeholder";

    public static void Build(Scene scene)
    {
        new GameObject("Ground");

        var bay = new GameObject("Parking bay");
        bay.transform.position = new Vector3(0f, 0f, 12f);

        var car = new GameObject("Car");
        car.transform.LookAt(bay.transform.position);

        new GameObject("Frame counter").AddComponent<FrameCountReporter>();
    }
}
