using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames.Demos.Sandbox;

/// <summary>What a fixed block of the sandbox lot is, so a scene can dress it.</summary>
public enum SandboxBlockKind
{
    /// <summary>A boundary wall, tagged "Crash Trigger".</summary>
    Wall,

    /// <summary>A low kerb the wheels ride over.</summary>
    Kerb,

    /// <summary>A raised pavement behind a kerb.</summary>
    Pavement,
}

/// <summary>A fixed box of the lot: its object (centred on the box, with a box collider) and its size.</summary>
public sealed record SandboxBlock(GameObject gameObject, Vector3 size, SandboxBlockKind kind);
