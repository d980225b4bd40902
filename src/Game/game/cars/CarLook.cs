using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Content;

namespace TamvikGames.Cars;

/// <summary>Dresses a built vehicle: a body of its kind drawn to its body box, tyres and rims on its wheels, working lights; and its engine voice.</summary>
public static class CarLook
{
    // The player's car glows a little in its own paint, so it stays the brightest thing in view at dusk and at night.
    private const float PlayerGlow = 0.22f;

    /// <summary>Puts a body of <paramref name="kind"/> (null: the plain lot car) painted <paramref name="paint"/> on <paramref name="vehicle"/>.</summary>
    public static void Dress(VehicleDynamics vehicle, Color paint, BodyKind? kind)
    {
        var box = VehicleBuilder.BodyOf(vehicle) ?? throw new ArgumentException("The vehicle has no body box to draw a body on.", nameof(vehicle));
        var shape = BodyShapes.Of(kind);
        var frame = BodyFrame.Of(shape, vehicle, box.size, box.transform.localPosition);
        var look = new GameObject("Car body");
        look.transform.SetParent(vehicle.transform, worldPositionStays: false);
        var body = new Material(paint) { smoothness = 0.75f, emission = paint.Scaled(PlayerGlow) };
        CarBody.Build(frame, body, look.transform);
        CarLamps.Build(frame, look.transform);
        CarWheels.Build(shape, vehicle);
        look.AddComponent<CarLights>().effects = vehicle.GetComponent<VehicleEffects>();
    }

    /// <summary>Gives the car the engine voice of a <paramref name="kind"/>, playing, driven by its <see cref="VehicleEngineSound"/>.</summary>
    public static void EngineSound(VehicleDynamics car, BodyKind? kind)
    {
        var voice = new EngineVoice(EngineVoices.Of(kind));
        var source = car.gameObject.AddComponent<AudioSource>();
        source.synth = voice;
        source.Play();
        var sound = car.GetComponent<VehicleEngineSound>()!;
        sound.source = source;
        sound.voice = voice;
        sound.volumeScale = 0.45f;
    }
}
