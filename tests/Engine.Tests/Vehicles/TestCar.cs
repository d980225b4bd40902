using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

/// <summary>The default small car on a flat lot with cones to knock over, for driving tests.</summary>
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

    /// <summary>A traffic cone: a light body on a weighted base that a nudge leaves standing and a bumper tips over.</summary>
    public static Rigidbody Cone(Vector3 position)
    {
        var cone = new GameObject("cone");
        cone.transform.position = position;
        var body = cone.AddComponent<Rigidbody>();
        body.mass = 3f;
        body.centerOfMass = new Vector3(0f, 0.18f, 0f);
        var shape = cone.AddComponent<CylinderCollider>();
        shape.radius = 0.2f;
        shape.height = 0.7f;
        shape.center = new Vector3(0f, 0.35f, 0f);
        return body;
    }

    public static VehicleDynamics Build(Vector3 position, float yawDegrees = 0f) =>
        VehicleBuilder.Build(new VehicleDescription { name = "car" }, position,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
}
