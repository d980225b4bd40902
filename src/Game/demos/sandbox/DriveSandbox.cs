using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Cars;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace TamvikGames.Demos.Sandbox;

/// <summary>
/// A walled lot to try the car in: a row of bays with the level's bay to park in (four finish triggers), parked cars and
/// walls tagged "Crash Trigger" that the car's <see cref="Vehicle"/> counts, kerbs, cones that topple, the car on the sandbox keys, a chase camera and
/// an overlay. It makes the working parts only; a scene adds what they look like.
/// </summary>
public static class DriveSandbox
{
    /// <summary>Width of one bay, metres.</summary>
    public const float BayWidth = 2.7f;

    /// <summary>Depth of one bay, metres.</summary>
    public const float BayDepth = 5.2f;

    /// <summary>Centre line of the bay row along Z.</summary>
    public const float BayZ = 9f;

    /// <summary>Centre of the bay to park in along X.</summary>
    public const float TargetBayX = 1.35f;

    /// <summary>Half the lot's inner width (walls at ±this on X).</summary>
    public const float HalfWidth = 14f;

    /// <summary>Inner wall positions along Z.</summary>
    public const float SouthZ = -12f, NorthZ = 14f;

    /// <summary>Wall height.</summary>
    public const float WallHeight = 1.6f;

    /// <summary>Where the car starts: in the aisle, angled toward the bay.</summary>
    public static readonly Vector3 StartPosition = new(-1.6f, 0.02f, -5.5f);

    /// <summary>The start heading, degrees about +Y from +Z.</summary>
    public const float StartYaw = 6f;

    /// <summary>The kind of car the sandbox's player drives, in look and in sound.</summary>
    public const BodyKind PlayerBody = BodyKind.Hatchback;

    /// <summary>A car shaped like the lot's parked cars: 4.4 m long, wheels at the corners.</summary>
    public static readonly VehicleDescription Car = new()
    {
        name = "Player car",
        bodySize = new Vector3(1.8f, 1.1f, 4.4f),
        bodyCenter = new Vector3(0f, 0.95f, 0f),
        centerOfMass = new Vector3(0f, 0.45f, 0.1f),
        track = 1.68f,
        frontAxle = 1.38f,
        rearAxle = -1.38f,
        wheelRadius = 0.36f,
        // With the springs settled under the car's weight the hubs sit one radius up, as drawn.
        wheelHeight = 0.26f,
        driverViewPoint = new Vector3(-0.38f, 1.28f, -0.1f),
        rearViewPoint = new Vector3(-0.38f, 1.28f, -0.4f),
    };

    /// <summary>Builds the sandbox with the car at its start.</summary>
    public static DriveSandboxLayout Build() => Build(StartPosition, StartYaw);

    /// <summary>Builds the sandbox with the car at <paramref name="carPosition"/>, heading <paramref name="carYaw"/> degrees.</summary>
    public static DriveSandboxLayout Build(Vector3 carPosition, float carYaw)
    {
        Ground();
        var blocks = new List<SandboxBlock>();
        Walls(blocks);
        blocks.Add(Block("Back kerb", new Vector3(0f, 0.09f, BayZ + BayDepth / 2f + 0.15f), new Vector3(16.4f, 0.18f, 0.3f), SandboxBlockKind.Kerb));
        var pavementStart = BayZ + BayDepth / 2f + 0.3f;
        blocks.Add(Block("Pavement", new Vector3(0f, 0.075f, (pavementStart + NorthZ) / 2f), new Vector3(16.4f, 0.15f, NorthZ - pavementStart), SandboxBlockKind.Pavement));
        blocks.Add(Block("Island kerb", new Vector3(10f, 0.09f, -5f), new Vector3(0.3f, 0.18f, 8f), SandboxBlockKind.Kerb));

        var lines = new List<float>();
        for (var i = 0; i <= 6; i++)
            lines.Add(TargetBayX - BayWidth * 3.5f + BayWidth * i);
        var parked = new List<GameObject>
        {
            ParkedCar("Parked car", new Vector3(TargetBayX + BayWidth, 0f, BayZ), 180f),
            ParkedCar("Parked car", new Vector3(TargetBayX - BayWidth * 2f, 0f, BayZ + 0.1f), 0f),
        };
        var bay = Bay();

        var cones = new List<Rigidbody>();
        for (var i = 0; i < 5; i++)
            cones.Add(Cone(new Vector3(-11f + i * 1.6f, 0f, 1f)));
        cones.Add(Cone(new Vector3(TargetBayX - BayWidth / 2f - 0.6f, 0f, BayZ - BayDepth / 2f - 0.6f)));
        cones.Add(Cone(new Vector3(8f, 0f, -8f)));
        cones.Add(Cone(new Vector3(8.6f, 0f, -7.4f)));

        var car = VehicleBuilder.Build(Car, carPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitY, carYaw * MathF.PI / 180f));
        CarLook.EngineSound(car, PlayerBody);
        car.gameObject.AddComponent<Vehicle>();
        var driver = car.gameObject.AddComponent<SandboxDriver>();
        driver.vehicle = car;
        var contacts = car.gameObject.AddComponent<ContactRecorder>();

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 300f;
        eye.AddComponent<AudioListener>();
        var rig = eye.AddComponent<VehicleCameraRig>();
        rig.mode = VehicleCameraMode.SmoothFollow;
        rig.target = car.transform;
        rig.followDistance = 7f;
        rig.followHeight = 3f;

        var hud = SandboxHud.Create();
        hud.vehicle = car;
        hud.bay = bay;
        hud.contacts = contacts;

        return new DriveSandboxLayout
        {
            vehicle = car,
            driver = driver,
            contacts = contacts,
            bay = bay,
            cameraRig = rig,
            hud = hud,
            blocks = blocks,
            cones = cones,
            parkedCars = parked,
            bayLines = lines,
        };
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground collider");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
    }

    private static void Walls(List<SandboxBlock> blocks)
    {
        const float thick = 0.35f;
        var length = HalfWidth * 2f + thick * 2f;
        var depth = NorthZ - SouthZ;
        var midZ = (NorthZ + SouthZ) / 2f;
        var y = WallHeight / 2f;
        blocks.Add(Wall("North wall", new Vector3(0f, y, NorthZ + thick / 2f), new Vector3(length, WallHeight, thick)));
        blocks.Add(Wall("South wall", new Vector3(0f, y, SouthZ - thick / 2f), new Vector3(length, WallHeight, thick)));
        blocks.Add(Wall("West wall", new Vector3(-HalfWidth - thick / 2f, y, midZ), new Vector3(thick, WallHeight, depth)));
        blocks.Add(Wall("East wall", new Vector3(HalfWidth + thick / 2f, y, midZ), new Vector3(thick, WallHeight, depth)));
    }

    private static SandboxBlock Wall(string name, Vector3 centre, Vector3 size)
    {
        var block = Block(name, centre, size, SandboxBlockKind.Wall);
        block.gameObject.tag = ContactRecorder.CrashTag;
        return block;
    }

    private static SandboxBlock Block(string name, Vector3 centre, Vector3 size, SandboxBlockKind kind)
    {
        var block = new GameObject(name);
        block.transform.position = centre;
        block.AddComponent<BoxCollider>().size = size;
        return new SandboxBlock(block, size, kind);
    }

    private static GameObject ParkedCar(string name, Vector3 position, float yaw)
    {
        var car = new GameObject(name) { tag = ContactRecorder.CrashTag };
        car.transform.position = position;
        car.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.84f, 1.25f, 4.44f);
        box.center = new Vector3(0f, 0.9f, 0f);
        return car;
    }

    private static FinishBay Bay()
    {
        var bay = BayBuilder.Build(null, new Vector3(TargetBayX, 0f, BayZ), Vector3.Zero, new Vector2(BayWidth, BayDepth));
        return bay.AddComponent<FinishBay>();
    }

    private static Rigidbody Cone(Vector3 position)
    {
        var cone = new GameObject("Traffic cone");
        cone.transform.position = position;
        return BlockParts.ConeBody(cone);
    }
}
