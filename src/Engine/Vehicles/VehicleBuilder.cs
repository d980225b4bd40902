using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// Makes a car's object tree from a <see cref="VehicleDescription"/>: the root with its rigid body and
/// <see cref="VehicleDynamics"/>, one body collider on a child tagged "Player", four wheel objects, the
/// driver's view points, the <see cref="VehicleEffects"/> and the car's own keyboard, sound and tyre components.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>The tag of the car's one body collider, which the bay triggers count.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The body collider of a car this builder made (the child tagged <see cref="PlayerTag"/>), or null.</summary>
    public static BoxCollider? BodyOf(Component car)
    {
        var root = car.transform;
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.CompareTag(PlayerTag) && child.gameObject.GetComponent<BoxCollider>() is { } box)
                return box;
        }
        return null;
    }

    /// <summary>Builds the car at a world pose; a description that cannot be built throws and makes nothing.</summary>
    public static VehicleDynamics Build(VehicleDescription description, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(description);
        if (description.Problem() is { } problem)
            throw new ArgumentException($"Vehicle '{description.name}' cannot be built: {problem}.", nameof(description));

        var root = new GameObject(description.name);
        root.transform.SetPositionAndRotation(position, rotation);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = description.mass;
        rb.centerOfMass = description.centerOfMass;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        // The car meets walls and kerbs with flat faces: it keeps the full contact manifold it was tuned with.
        rb.fullContacts = true;

        var shell = Child(root, "Body", description.bodyCenter);
        shell.tag = PlayerTag;
        shell.AddComponent<BoxCollider>().size = description.bodySize;

        var car = root.AddComponent<VehicleDynamics>();
        car.topSpeed = description.topSpeed;
        car.reverseTopSpeed = description.reverseTopSpeed;
        car.engineAcceleration = description.engineAcceleration;
        car.engineBuildUp = description.engineBuildUp;
        car.brakeBuildUp = description.brakeBuildUp;
        car.brakeDeceleration = description.brakeDeceleration;
        car.grip = description.tyreGrip;
        car.coastDeceleration = description.engineBraking;
        car.suspensionFrequency = description.suspensionFrequency;
        car.suspensionDamping = description.suspensionDamping;
        car.maxSteerAngle = description.maxSteerAngle;
        car.steerSpeed = description.steerSpeed;
        var half = description.track / 2f;
        AddWheel(car, description, "Wheel FL", new Vector3(-half, description.wheelHeight, description.frontAxle), front: true);
        AddWheel(car, description, "Wheel FR", new Vector3(half, description.wheelHeight, description.frontAxle), front: true);
        AddWheel(car, description, "Wheel RL", new Vector3(-half, description.wheelHeight, description.rearAxle), front: false);
        AddWheel(car, description, "Wheel RR", new Vector3(half, description.wheelHeight, description.rearAxle), front: false);
        AddView(root, description);
        root.AddComponent<VehicleEffects>();
        root.AddComponent<VehicleKeyboardInput>();
        root.AddComponent<VehicleEngineSound>();
        root.AddComponent<VehicleTyreEffects>();
        return car;
    }

    private static void AddWheel(VehicleDynamics car, VehicleDescription description, string name, Vector3 position, bool front)
    {
        var visual = Child(car.gameObject, name, position);
        car.AddWheel(new Wheel
        {
            position = position,
            radius = description.wheelRadius,
            suspensionTravel = description.suspensionTravel,
            steers = front,
            driven = front == description.frontWheelDrive,
            handbrake = !front,
            visual = visual.transform,
        });
    }

    private static void AddView(GameObject root, VehicleDescription description)
    {
        var view = root.AddComponent<VehicleViewConfig>();
        view.hasInterior = description.hasInterior;
        view.driverViewAnchor = Child(root, "Driver View", description.driverViewPoint).transform;
        view.frontLookPoint = Child(root, "Front Look", description.driverViewPoint).transform;
        if (description.rearViewPoint is { } rear)
        {
            var point = Child(root, "Rear Look", rear).transform;
            point.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            view.rearLookPoint = point;
        }
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
