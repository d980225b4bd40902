namespace ParkingBay.Engine.Rendering;

/// <summary>The kinds of mesh the engine generates.</summary>
public enum MeshShape
{
    /// <summary>A box centred on the origin.</summary>
    Box,
    /// <summary>A box with rounded edges and corners.</summary>
    RoundedBox,
    /// <summary>A capped cylinder along Y.</summary>
    Cylinder,
    /// <summary>A cone along Y, base down, tip up.</summary>
    Cone,
    /// <summary>A flat rectangle in XZ facing +Y.</summary>
    Plane,
    /// <summary>A sphere.</summary>
    Sphere,
    /// <summary>A tyre with rounded shoulders and an inset hub, its axle along X.</summary>
    Wheel,
    /// <summary>A flat-sided box whose top face is narrower or shorter than its base, for sloping bonnets and windscreens.</summary>
    Tapered,
    /// <summary>Small grains (tetrahedra) scattered through the box, always at the same places: falling snow or rain drawn in one call.</summary>
    Scatter,
}
