using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using static TamvikGames.Lot.LotParts;

namespace TamvikGames.Cars;

/// <summary>Puts a tyre and a rim on each wheel's hub, so they turn and steer with it.</summary>
internal static class CarWheels
{
    private static readonly Material Tyre = new(new Color(0.08f, 0.08f, 0.09f)) { smoothness = 0.05f };

    public static void Build(BodyShape shape, VehicleDynamics car)
    {
        var rim = new Material(shape.rimPaint) { smoothness = 0.7f };
        var halfWidth = shape.tyreWidth / 2f;
        foreach (var wheel in car.Wheels)
        {
            if (wheel.visual is not { } hub)
                continue;
            var outward = MathF.Sign(wheel.position.X);
            // Wheels stand in the body's shadow; leaving them out of the shadow pass halves its triangles.
            Part("Wheel", ProceduralMesh.Wheel(wheel.radius, shape.tyreWidth), Tyre, Vector3.Zero, hub, shadows: false);
            // The rim sits in the tyre's hub recess, just proud of it.
            var face = outward * (halfWidth * 0.65f + 0.012f);
            Part("Rim", ProceduralMesh.Cylinder(wheel.radius * shape.rim, 0.02f, 18), rim, new Vector3(face, 0f, 0f), hub, new Vector3(0f, 0f, 90f), shadows: false);
            Part("Hub cap", ProceduralMesh.Cylinder(wheel.radius * 0.16f, 0.03f, 12), CarBody.Trim, new Vector3(face + outward * 0.01f, 0f, 0f), hub, new Vector3(0f, 0f, 90f), shadows: false);
        }
    }
}
