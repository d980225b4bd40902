using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

/// <summary>
/// A car's look without its body: every drawn part of the car copied where it sits on the car, with no
/// collider, physics or controls, for a replay to move about. It shares the car's meshes, and its materials
/// unless it is given one for all its parts. The copy is made under an owner and goes with the owner's scene:
/// an object made while a level plays would otherwise go to the start-up scene, which the level is loaded over.
/// </summary>
public static class CarCopy
{
    /// <summary>
    /// Builds the copy of <paramref name="car"/> under <paramref name="owner"/> at the car's pose; <paramref name="look"/> replaces
    /// every material when given, and <paramref name="copied"/>, when given, gets the car's parts that were copied.
    /// </summary>
    public static GameObject Build(GameObject car, Transform owner, string name, Material? look = null, List<MeshRenderer>? copied = null)
    {
        var root = new GameObject(name);
        root.transform.SetParent(owner, false);
        var origin = car.transform;
        root.transform.SetPositionAndRotation(origin.position, origin.rotation);
        var wheels = WheelHubs(car, root);
        var parts = new List<MeshRenderer>();
        car.GetComponentsInChildren(false, parts);
        // The reverse guide lines are the driver's aid, not part of the car: a copy made in reverse would carry them frozen.
        var guideLines = car.GetComponent<ReverseGuideLines>()?.Root?.transform;
        foreach (var part in parts)
        {
            if (!part.enabled || (guideLines is not null && part.transform.IsChildOf(guideLines)))
                continue;
            copied?.Add(part);
            // A wheel's parts go on the copy's hub, so the copy can roll and steer them.
            var (frame, parent) = (origin, root.transform);
            foreach (var (hub, copyHub) in wheels)
            {
                if (part.transform.IsChildOf(hub))
                    (frame, parent) = (hub, copyHub);
            }
            var copy = Place(new GameObject(part.name), parent, frame, part.transform);
            var renderer = copy.AddComponent<MeshRenderer>();
            renderer.mesh = part.mesh;
            renderer.material = look ?? part.material;
            renderer.castShadows = look is null && part.castShadows;
        }
        // The driver's view sits where it sits in the car.
        if (car.GetComponent<VehicleViewConfig>()?.driverViewAnchor is { } anchor)
            root.AddComponent<VehicleViewConfig>().driverViewAnchor = Place(new GameObject("Driver view"), root.transform, origin, anchor).transform;
        return root;
    }

    /// <summary>A hub on the copy for each drawn wheel of the car, where the wheel sits, straight ahead and unrolled.</summary>
    private static List<(Transform hub, Transform copy)> WheelHubs(GameObject car, GameObject root)
    {
        var hubs = new List<(Transform, Transform)>();
        if (car.GetComponent<VehicleDynamics>() is not { } dynamics)
            return hubs;
        var wheels = root.AddComponent<CopyWheels>();
        var origin = car.transform;
        foreach (var wheel in dynamics.Wheels)
        {
            if (wheel.visual is not { } hub)
                continue;
            var copy = Place(new GameObject(hub.name), root.transform, origin, hub).transform;
            copy.localRotation = Quaternion.Identity;
            wheels.Add(dynamics, wheel, copy);
            hubs.Add((hub, copy));
        }
        return hubs;
    }

    /// <summary>Puts <paramref name="copy"/> under <paramref name="parent"/> where <paramref name="part"/> sits relative to <paramref name="frame"/>.</summary>
    private static GameObject Place(GameObject copy, Transform parent, Transform frame, Transform part)
    {
        var toFrame = Quaternion.Inverse(frame.rotation);
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = Vector3.Transform(part.position - frame.position, toFrame);
        copy.transform.localRotation = Quaternion.Concatenate(part.rotation, toFrame);
        copy.transform.localScale = part.lossyScale;
        return copy;
    }
}
