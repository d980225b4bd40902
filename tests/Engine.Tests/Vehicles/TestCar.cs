using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

/// <summary>A small 1,150 kg hatchback on a flat lot, for driving tests.</summary>
internal static class TestCar
{
    /// <summary>A 400 m square slab, top face at y = 0: fifteen seconds at top speed stay on it.</summary>
    public static GameObject Lot()
    {
        var ground = new GameObject("lot");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        return ground;
    }

    public static VehicleDynamics Build(Vector3 position, float yawDegrees = 0f)
    {
        var root = new GameObject("car");
        root.transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1150f;
        rb.centerOfMass = new Vector3(0f, 0.45f, 0.1f);
        var shell = new GameObject("body") { tag = "Player" };
        shell.transform.SetParent(root.transform, worldPositionStays: false);
        shell.transform.localPosition = new Vector3(0f, 0.85f, 0f);
        shell.AddComponent<BoxCollider>().size = new Vector3(1.7f, 0.8f, 3.9f);
        var car = root.AddComponent<VehicleDynamics>();
        foreach (var (x, z) in new[] { (-0.74f, 1.25f), (0.74f, 1.25f), (-0.74f, -1.25f), (0.74f, -1.25f) })
        {
            var front = z > 0f;
            car.AddWheel(new Wheel
            {
                position = new Vector3(x, 0.22f, z),
                radius = 0.31f,
                suspensionTravel = 0.25f,
                steers = front,
                driven = front,
                handbrake = !front,
            });
        }
        return car;
    }
}
