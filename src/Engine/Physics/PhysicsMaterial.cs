namespace ParkingBay.Engine.Physics;

/// <summary>Surface values of a collider. Where two surfaces meet, the larger friction and bounciness apply.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>The material colliders use when none is set.</summary>
    public static readonly PhysicsMaterial Default = new();

    /// <summary>Coefficient of friction, 0 (ice) and up; 0.6 by default.</summary>
    public float friction { get; init; } = 0.6f;

    /// <summary>Restitution from 0 (no bounce) to 1 (elastic).</summary>
    public float bounciness { get; init; }

    /// <summary>Share of a tyre's own grip this surface gives a ray-cast wheel: 1 on dry ground, less on wet, snow or ice.</summary>
    public float tyreGrip { get; init; } = 1f;
}
