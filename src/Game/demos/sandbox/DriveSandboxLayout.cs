using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Demos.Sandbox;

/// <summary>What <see cref="DriveSandbox.Build(Vector3, float)"/> made: the working parts, for a scene to dress and tests to drive.</summary>
public sealed class DriveSandboxLayout
{
    /// <summary>The player's car.</summary>
    public required VehicleDynamics vehicle { get; init; }

    /// <summary>The sandbox keys that drive it.</summary>
    public required SandboxDriver driver { get; init; }

    /// <summary>The car's contact notes.</summary>
    public required ContactRecorder contacts { get; init; }

    /// <summary>The bay to park in, with its four corner triggers.</summary>
    public required FinishBay bay { get; init; }

    /// <summary>The chase camera.</summary>
    public required VehicleCameraRig cameraRig { get; init; }

    /// <summary>The overlay.</summary>
    public required SandboxHud hud { get; init; }

    /// <summary>Walls, kerbs and pavement.</summary>
    public required IReadOnlyList<SandboxBlock> blocks { get; init; }

    /// <summary>The traffic cones: light bodies that topple when hit.</summary>
    public required IReadOnlyList<Rigidbody> cones { get; init; }

    /// <summary>Parked cars, as fixed boxes tagged "Crash Trigger", nose along their +Z.</summary>
    public required IReadOnlyList<GameObject> parkedCars { get; init; }

    /// <summary>The bay lines' X positions, along the row at <see cref="DriveSandbox.BayZ"/>.</summary>
    public required IReadOnlyList<float> bayLines { get; init; }
}
