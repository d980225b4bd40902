using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Lot;

namespace TamvikGames.Cars;

/// <summary>Dresses a built vehicle: the lot's car drawn over its body box, wheels on its wheels, working lights; and its engine sound.</summary>
public static class CarLook
{
    // The drawn car's body, which the look is stretched to fit.
    private static readonly Vector2 DrawnBody = new(1.8f, 4.3f);

    /// <summary>Puts a car painted <paramref name="paint"/> on <paramref name="vehicle"/>, sized to <paramref name="bodySize"/>.</summary>
    public static void Dress(VehicleDynamics vehicle, Color paint, Vector3 bodySize)
    {
        var look = LotParts.Car("Car body", paint, Vector3.Zero, 0f, lightsOn: true);
        look.transform.SetParent(vehicle.transform, worldPositionStays: false);
        look.transform.localPosition = Vector3.Zero;
        look.transform.localRotation = Quaternion.Identity;
        look.transform.localScale = new Vector3(bodySize.X / DrawnBody.X, 1f, bodySize.Z / DrawnBody.Y);
        var drawnWheels = new List<Transform>();
        for (var i = 0; i < look.transform.childCount; i++)
        {
            if (look.transform.GetChild(i) is { name: "Wheel" } child)
                drawnWheels.Add(child);
        }
        foreach (var drawn in drawnWheels)
        {
            var local = drawn.localPosition * look.transform.localScale;
            var nearest = vehicle.Wheels.Where(w => w.visual is not null).MinBy(w => Vector3.DistanceSquared(w.position, local));
            if (nearest?.visual is not { } hub)
                continue;
            // On the hub the wheel turns and steers with it, unstretched by the body's fit.
            drawn.SetParent(hub, worldPositionStays: false);
            drawn.localPosition = Vector3.Zero;
            drawn.localRotation = Quaternion.Identity;
            drawn.localScale = new Vector3(1f, nearest.radius / 0.36f, nearest.radius / 0.36f);
        }
        look.AddComponent<CarLights>().effects = vehicle.GetComponent<VehicleEffects>();
    }

    /// <summary>Gives the car its engine loop, playing, pitched by its <see cref="VehicleEngineSound"/>.</summary>
    public static void EngineSound(VehicleDynamics car)
    {
        var source = car.gameObject.AddComponent<AudioSource>();
        source.clip = ProceduralSounds.EngineLoop;
        source.loop = true;
        source.Play();
        var sound = car.GetComponent<VehicleEngineSound>()!;
        sound.source = source;
        sound.volumeScale = 0.45f;
    }
}
